/*
 * Reads the catalogue line by line into a list that keeps the file's order. A heading sets the
 * current group; another line either adds that group to a known name or defines a new entry. Two
 * dictionaries keep names and icons unique, and a line that breaks a rule stops the load with its
 * path and number.
 */
using System.Text.RegularExpressions;
using TidyPuzzle.ContentBaker.Icons;

namespace TidyPuzzle.ContentBaker.Catalogue;

/// <summary>
/// Reads Catalogue/objects.txt. A name listed again under a later group only joins that group, so
/// one picture serves a kitchen and a picnic level alike without a second file.
/// </summary>
public static partial class ObjectCatalogue
{
    public static List<ObjectEntry> Load(string path, IconLibrary icons)
    {
        var entries = new List<ObjectEntry>();
        var byName = new Dictionary<string, ObjectEntry>(StringComparer.Ordinal);
        var byIcon = new Dictionary<string, ObjectEntry>(StringComparer.Ordinal);
        var group = "";
        var lineNumber = 0;
        foreach (var raw in File.ReadLines(path))
        {
            lineNumber++;
            var line = raw.Trim();
            // Tested before the comment check below, which would otherwise swallow headings, as
            // they start with # too.
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                group = line[3..].Trim();
                continue;
            }
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var match = LinePattern().Match(line);
            // An object ahead of the first heading is refused, so an entry has at least one group;
            // OddOneOut relies on Groups[0].
            if (!match.Success || group.Length == 0)
            {
                throw new FormatException($"{path}:{lineNumber}: cannot read '{line}'");
            }
            var name = match.Groups["name"].Value;
            var icon = match.Groups["icon"].Success ? match.Groups["icon"].Value : null;
            var large = match.Groups["large"].Success;
            if (byName.TryGetValue(name, out var known))
            {
                // A repeat may leave out the icon and size but not contradict them: after
                // "apple=red-apple", a plain "apple" passes, while "apple=pear" or "apple large"
                // fails.
                if ((icon is not null && icon != known.Icon) || (large && !known.Large))
                {
                    throw new FormatException($"{path}:{lineNumber}: '{name}' is already defined as {known.Icon}");
                }
                if (!known.Groups.Contains(group))
                {
                    known.Groups.Add(group);
                }
                continue;
            }
            icon ??= name;
            if (!icons.Has(icon))
            {
                throw new FormatException($"{path}:{lineNumber}: no icon '{icon}' for '{name}'");
            }
            // Two names for one picture would look identical in a level.
            if (byIcon.TryGetValue(icon, out var twin))
            {
                throw new FormatException($"{path}:{lineNumber}: '{name}' repeats the picture of '{twin.Name}'");
            }
            var entry = new ObjectEntry(name, icon, large, [group]);
            entries.Add(entry);
            byName[name] = entry;
            byIcon[icon] = entry;
        }
        return entries;
    }

    /// <summary>
    /// "apple=red-apple large" gives name apple, icon red-apple and the large mark. Capitals,
    /// double hyphens and double spaces do not match. Only an icon may start with @, so such art
    /// needs a name of its own.
    /// </summary>
    [GeneratedRegex(@"^(?<name>[a-z0-9]+(-[a-z0-9]+)*)(=(?<icon>@?[a-z0-9]+(-[a-z0-9]+)*))?( (?<large>large))?$")]
    private static partial Regex LinePattern();
}
