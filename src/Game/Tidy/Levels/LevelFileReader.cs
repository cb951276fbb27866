using System.Text.Json;
using System.Text.RegularExpressions;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Reads a level file into its records and checks it (<see cref="LevelValidator"/>). Every
/// fault comes out as a <see cref="LevelFileException"/> naming the file and the field.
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

        var level = Parse(file, bytes);
        LevelValidator.Check(file, level, spriteExists);
        return level;
    }

    /// <summary>The records of a level file's text, with no checks beyond the format's own.</summary>
    public static LevelFile Parse(string file, ReadOnlySpan<byte> json)
    {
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
}
