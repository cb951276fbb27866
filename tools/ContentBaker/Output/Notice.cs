using System.Text;
using System.Text.Json;
using TidyPuzzle.ContentBaker.Fonts;

namespace TidyPuzzle.ContentBaker.Output;

/// <summary>Writes content/NOTICE.md: where every third-party file comes from and under which licence.</summary>
public static class Notice
{
    private const string MitBody = """
        Permission is hereby granted, free of charge, to any person obtaining a copy
        of this software and associated documentation files (the "Software"), to deal
        in the Software without restriction, including without limitation the rights
        to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
        copies of the Software, and to permit persons to whom the Software is
        furnished to do so, subject to the following conditions:

        The above copyright notice and this permission notice shall be included in all
        copies or substantial portions of the Software.

        THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
        IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
        FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
        AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
        LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
        OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
        SOFTWARE.
        """;

    /// <summary>
    /// Lines are ended with an explicit \n, not AppendLine, so the text comes out the same on every
    /// platform. GetProperty throws when a key is absent.
    /// </summary>
    public static string Build(string iconSetFolder)
    {
        // The elements read below point into this document, so it must stay open until the last
        // GetString; using keeps it open to the end of the method.
        using var info = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(iconSetFolder, "info.json")));
        var root = info.RootElement;
        var setName = root.GetProperty("name").GetString();
        var author = root.GetProperty("author").GetProperty("name").GetString();
        var authorUrl = root.GetProperty("author").GetProperty("url").GetString();
        var licence = root.GetProperty("license").GetProperty("spdx").GetString();
        using var package = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(iconSetFolder, "package.json")));
        var packageName = package.RootElement.GetProperty("name").GetString();
        var version = package.RootElement.GetProperty("version").GetString();

        var text = new StringBuilder();
        text.Append("# Third-party material in content/\n\n");
        text.Append("Everything in this folder is written by tools/ContentBaker. What it takes from others, and\n");
        text.Append("under which terms, is listed here; everything else (interface drawings, the few object\n");
        text.Append("pictures named \"drawn by the baker\" in manifest.json, all sounds and music) is made by the\n");
        text.Append("baker itself for this game.\n\n");

        text.Append($"## {setName} emoji pictures\n\n");
        text.Append($"- Source: the npm package `{packageName}` {version}, which packages the {setName} set\n");
        text.Append($"  ({authorUrl}) as SVG data.\n");
        text.Append("- Used in: sprites/objects/ (with their silhouettes/ and shadows/), sprites/fruits/,\n");
        text.Append("  sprites/merge/, sprites/oddoneout/, sprites/ui/faces/, sprites/ui/tutorial/, and the emoji in\n");
        text.Append("  sprites/ui/map/ and sprites/ui/app/. They are rendered to PNG, and some are recoloured,\n");
        text.Append("  mirrored, blurred or flattened into silhouettes.\n");
        text.Append($"- Licence: {licence}. The package names the licence and its holder in its info.json; the\n");
        text.Append("  licence text below is the standard text of that licence with that holder's notice.\n\n");
        text.Append("```\n");
        text.Append($"{licence} License\n\nCopyright (c) {author}.\n\n");
        // A raw literal takes its line ends from the source file, so a checkout with CRLF would
        // mix \r\n into a text that otherwise uses \n.
        text.Append(MitBody.Replace("\r", "", StringComparison.Ordinal));
        text.Append("\n```\n\n");

        text.Append("## Fonts\n\n");
        text.Append("Copied unchanged from Debian packages. Each package's copyright file, which holds the full\n");
        text.Append("licence text, is copied beside the fonts.\n\n");
        text.Append("| File | Debian package | Licence | Copyright |\n|---|---|---|---|\n");
        foreach (var source in FontSet.Sources)
        {
            text.Append($"| fonts/{source.FileName} | {source.Package} | {LicenceName(source)} (fonts/{source.Licence}) | {CopyrightLine(source)} |\n");
        }
        return text.ToString();
    }

    /// <summary>The licence name of the package's "Files: *" paragraph (for example OFL-1.1).</summary>
    private static string LicenceName(FontSource source) => Field(source, "License:", firstLineOnly: true);

    /// <summary>The copyright holders of the package's "Files: *" paragraph, continuation lines included.</summary>
    private static string CopyrightLine(FontSource source) => Field(source, "Copyright:", firstLineOnly: false);

    private static string Field(FontSource source, string field, bool firstLineOnly)
    {
        var lines = File.ReadAllLines(source.CopyrightFile);
        var inFonts = false;
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].StartsWith("Files:", StringComparison.Ordinal))
            {
                inFonts = lines[i].Trim() == "Files: *";
                continue;
            }
            if (!inFonts || !lines[i].StartsWith(field, StringComparison.Ordinal))
            {
                continue;
            }
            var parts = new List<string>();
            var first = lines[i][field.Length..].Trim();
            // A field may start with an empty first line and hold its values below; skipping it
            // avoids a leading "; ".
            if (first.Length > 0)
            {
                parts.Add(first);
            }
            // Continuation lines start with a space. The loop ends at the next field, at an empty
            // line, or at a lone ".", which stands for a blank line in this format.
            for (var j = i + 1; !firstLineOnly && j < lines.Length && lines[j].StartsWith(' ') && lines[j].Trim() != "."; j++)
            {
                parts.Add(lines[j].Trim());
            }
            // A "|" in the value would open another column in the Markdown table.
            return string.Join("; ", parts).Replace("|", "/", StringComparison.Ordinal);
        }
        // Failing here stops the notice from listing a font without its licence or holder.
        throw new InvalidDataException($"{source.CopyrightFile} has no {field} field for its fonts");
    }
}
