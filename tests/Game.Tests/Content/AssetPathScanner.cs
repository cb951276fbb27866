using System.Text.RegularExpressions;

namespace TidyPuzzle.Game.Tests.Content;

/// <summary>
/// Finds the content paths that game code names, by reading its string literals. A literal is a
/// content path when it starts with one of the manifest's folders ("sprites/", "sounds/", ...),
/// with a folder under sprites/ (sprites load by their path below it, without ".png":
/// "ui/icons/home"), or with the folder part of one of the game's own asset names
/// ("OddOneOut/Images/"), or is a shorter start of such a folder ("MergeItems/" that code
/// completes with a theme and a rank). A literal that code extends (followed by "+", ending in
/// "/", or cut by an interpolation hole) is a prefix: something must start with it. Other
/// literals are left alone, so the check needs no list kept in step with the game code.
/// </summary>
internal static partial class AssetPathScanner
{
    public static IReadOnlyList<AssetReference> Scan(string sourceText, string fileName, ContentManifest manifest)
    {
        var roots = Roots(manifest);
        var found = new List<AssetReference>();
        foreach (Match match in Literal().Matches(sourceText))
        {
            if (InComment(sourceText, match.Index))
            {
                continue;
            }
            var text = match.Groups["text"].Value;
            var interpolated = match.Groups["dollar"].Success;
            var isPrefix = false;
            if (interpolated && text.IndexOf('{') is var hole and >= 0)
            {
                text = text[..hole];
                isPrefix = true;
            }
            if (text.StartsWith("content/", StringComparison.Ordinal))
            {
                text = text["content/".Length..];
            }
            if (text.EndsWith('/') || FollowedByPlus(sourceText, match.Index + match.Length))
            {
                isPrefix = true;
            }
            if (text.Length == 0 || !roots.Any(root => text.StartsWith(root, StringComparison.Ordinal) || (isPrefix && root.StartsWith(text, StringComparison.Ordinal))))
            {
                continue;
            }
            var line = sourceText[..match.Index].Count(c => c == '\n') + 1;
            found.Add(new AssetReference(text, isPrefix, $"{fileName}:{line}"));
        }
        return found;
    }

    /// <summary>Whether the manifest holds what the reference names (for a prefix: anything under it).</summary>
    public static bool Resolves(AssetReference reference, ContentManifest manifest)
    {
        var text = reference.Text;
        if (reference.IsPrefix)
        {
            return manifest.Assets.Keys.Any(p => p.StartsWith(text, StringComparison.Ordinal) || p.StartsWith(SpriteFolder + text, StringComparison.Ordinal))
                || manifest.Aliases.Keys.Any(a => a.StartsWith(text, StringComparison.Ordinal));
        }
        return manifest.Assets.ContainsKey(text)
            || manifest.Assets.ContainsKey(SpriteFolder + text + ".png")
            || manifest.Aliases.ContainsKey(text)
            || manifest.Assets.Keys.Any(p => Path.ChangeExtension(p, null) == text);
    }

    private const string SpriteFolder = "sprites/";

    /// <summary>Quoted examples in comments name no asset.</summary>
    private static bool InComment(string source, int index)
    {
        var lineStart = source.LastIndexOf('\n', Math.Max(0, index - 1)) + 1;
        var before = source[lineStart..index].TrimStart();
        return before.StartsWith("//", StringComparison.Ordinal) || before.StartsWith('*');
    }

    private static bool FollowedByPlus(string source, int index)
    {
        while (index < source.Length && char.IsWhiteSpace(source[index]))
        {
            index++;
        }
        return index < source.Length && source[index] == '+';
    }

    private static List<string> Roots(ContentManifest manifest)
    {
        var paths = manifest.Assets.Keys.Where(p => p.Contains('/')).ToList();
        var roots = paths.Select(p => p[..(p.IndexOf('/') + 1)]);
        var spriteFolders = paths.Where(p => p.StartsWith(SpriteFolder, StringComparison.Ordinal) && p.IndexOf('/', SpriteFolder.Length) > 0)
            .Select(p => p[SpriteFolder.Length..(p.IndexOf('/', SpriteFolder.Length) + 1)]);
        var aliasFolders = manifest.Aliases.Keys.Where(a => a.Contains('/')).Select(a => a[..(a.LastIndexOf('/') + 1)]);
        return [.. roots.Concat(spriteFolders).Concat(aliasFolders).Distinct()];
    }

    [GeneratedRegex("""(?<dollar>\$)?@?"(?<text>(?:[^"\\\n]|\\.)*)" """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex Literal();
}
