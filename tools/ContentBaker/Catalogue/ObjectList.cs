/*
 * Writes the catalogue back out as plain text for level authors, with a fixed heading and then one
 * section per group.
 */
using System.Text;

namespace TidyPuzzle.ContentBaker.Catalogue;

/// <summary>content/objects.txt: the object names level authors can use, by group.</summary>
public static class ObjectList
{
    public static string Build(IReadOnlyList<ObjectEntry> objects)
    {
        var text = new StringBuilder();
        text.Append("# Tidy-up object pictures: sprites/objects/NAME.png (256 px; 512 px where marked large),\n");
        text.Append("# with sprites/objects/silhouettes/NAME.png (the place marker) and\n");
        text.Append("# sprites/objects/shadows/NAME.png (quarter size, drawn stretched over the piece).\n");
        text.Append("# A name can stand in several groups. Written by tools/ContentBaker.\n");
        // Groups come in the order in which the objects first mention them, not by alphabet.
        var groups = objects.SelectMany(o => o.Groups).Distinct().ToList();
        foreach (var group in groups)
        {
            text.Append($"\n## {group}\n");
            // An object in two groups is listed under both. Ordinal order keeps the text the same
            // whatever the machine's language.
            foreach (var entry in objects.Where(o => o.Groups.Contains(group)).OrderBy(o => o.Name, StringComparer.Ordinal))
            {
                text.Append(entry.Name);
                if (entry.Large)
                {
                    text.Append(" (large)");
                }
                text.Append('\n');
            }
        }
        return text.ToString();
    }
}
