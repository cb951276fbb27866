using System.Text.Json;
using System.Text.RegularExpressions;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Reads a level file into its records and checks it (<see cref="LevelShape"/>, then
/// <see cref="LevelValidator"/>). Every fault comes out as a <see cref="LevelFileException"/>
/// naming the file and the field, so a broken file fails its own level and nothing else.
/// </summary>
public static partial class LevelFileReader
{
    /// <summary>Reads and checks <paramref name="file"/> (a path under the content folder, as the message shows it).</summary>
    public static LevelFile Read(string contentRoot, string file, Func<string, bool> spriteExists)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path.Combine(contentRoot, file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(file, "(file)", $"cannot be read: {e.Message}", e);
        }

        return Read(file, bytes, spriteExists);
    }

    /// <summary>Reads and checks a level file's bytes; <paramref name="file"/> names it in messages.</summary>
    public static LevelFile Read(string file, ReadOnlySpan<byte> json, Func<string, bool> spriteExists)
    {
        var level = Parse(file, json);
        LevelShape.Check(file, level);
        try
        {
            LevelValidator.Check(file, level, spriteExists);
        }
        catch (Exception e) when (e is not LevelFileException and not OutOfMemoryException)
        {
            // A combination the checks did not foresee still fails this level only.
            throw new LevelFileException(file, "(file)", $"cannot be checked ({e.GetType().Name}: {e.Message}).", e);
        }

        return level;
    }

    /// <summary>The records of a level file's text, with no checks beyond the format's own.</summary>
    public static LevelFile Parse(string file, ReadOnlySpan<byte> json)
    {
        // Editors save UTF-8 with a byte-order mark; the reader wants the text after it.
        if (json.StartsWith(Utf8Mark))
        {
            json = json[Utf8Mark.Length..];
        }

        try
        {
            return JsonSerializer.Deserialize(json, LevelJsonContext.Default.LevelFile)
                ?? throw new LevelFileException(file, "(file)", "holds null instead of a level.");
        }
        catch (JsonException e)
        {
            var field = FieldOf(e);
            throw new LevelFileException(file, field, Describe(e, field), e);
        }
        catch (NotSupportedException e) when (AbstractGroup().IsMatch(e.Message))
        {
            // A group written without its "mechanic" cannot be told apart from the others.
            throw new LevelFileException(file, PathIn(e.Message), $"needs a \"mechanic\" first: one of {Mechanics}.", e);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            throw new LevelFileException(file, PathIn(e.Message), $"cannot be read ({TypeNames().Replace(e.Message, "$1")}).", e);
        }
    }

    private const string Mechanics = "place, sort, containers, boxes, bins, stains, buttons, turn, zones";

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    private static string PathIn(string message)
    {
        var path = JsonPath().Match(message);
        if (!path.Success || path.Groups[1].Value == "$")
        {
            return "(file)";
        }

        return path.Groups[1].Value.StartsWith("$.", StringComparison.Ordinal) ? path.Groups[1].Value[2..] : path.Groups[1].Value.TrimStart('$');
    }

    // What a field of the format's own value types looks like, by the field's name, for
    // messages about a value that does not fit (the reader names the enclosing record).
    private static readonly Dictionary<string, string> Expected = new(StringComparer.Ordinal)
    {
        ["order"] = "\"any\" or \"numbered\"",
        ["property"] = "\"x\", \"y\", \"scale\" or \"turn\"",
        ["at"] = "a place [x, y]",
        ["from"] = "a place [x, y]",
        ["to"] = "a place [x, y]",
        ["slideFrom"] = "a place [x, y]",
        ["size"] = "a size: a number, or [width, height]",
    };

    private static string FieldOf(JsonException e)
    {
        var path = e.Path is null or "$" ? string.Empty : e.Path.StartsWith("$.", StringComparison.Ordinal) ? e.Path[2..] : e.Path.TrimStart('$');
        var missing = MissingProperties().Match(e.Message);
        if (missing.Success)
        {
            var names = missing.Groups[1].Value.Replace("'", string.Empty, StringComparison.Ordinal);
            return path.Length == 0 ? names : path + "." + names;
        }

        return path.Length == 0 ? "(file)" : path;
    }

    private static string Describe(JsonException e, string field)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut >= 0)
        {
            message = message[..cut];
        }

        if (MissingProperties().IsMatch(message))
        {
            message = "is required but missing.";
        }
        else if (UnknownProperty().Match(message) is { Success: true } unknown)
        {
            message = $"'{unknown.Groups[1].Value}' is not a field of the level format (misspelt?).";
        }
        else if (DuplicateProperty().Match(message) is { Success: true } duplicate)
        {
            message = $"'{duplicate.Groups[1].Value}' is given twice; give each field once.";
        }

        else if (message.StartsWith("The JSON value could not be converted to", StringComparison.Ordinal))
        {
            var name = field[(field.LastIndexOf('.') + 1)..];
            message = Expected.TryGetValue(name, out var what) ? $"must be {what}." : "does not have the kind of value this field takes.";
        }

        message = TypeNames().Replace(message, "$1");
        var line = e.LineNumber is { } n ? $" (line {n + 1})" : string.Empty;
        return message.TrimEnd() + line;
    }

    [GeneratedRegex(@"missing required properties including: (.+?)\.?$")]
    private static partial Regex MissingProperties();

    [GeneratedRegex(@"The JSON property '([^']+)' could not be mapped")]
    private static partial Regex UnknownProperty();

    [GeneratedRegex(@"TidyPuzzle\.Game\.Tidy\.Levels\.(\w+)")]
    private static partial Regex TypeNames();

    [GeneratedRegex(@"[Dd]uplicate (?:property|key) '([^']+)'")]
    private static partial Regex DuplicateProperty();

    [GeneratedRegex(@"abstract type.*PieceGroup", RegexOptions.Singleline)]
    private static partial Regex AbstractGroup();

    [GeneratedRegex(@"Path: (\$\S*)")]
    private static partial Regex JsonPath();
}
