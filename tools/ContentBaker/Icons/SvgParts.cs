using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace TidyPuzzle.ContentBaker.Icons;

/// <summary>
/// The drawn parts of an icon's SVG document: every closed outline (contour) of every path
/// element. One part can be taken out, recoloured, mirrored in place or resized, giving a copy
/// of the document that differs from the original in that one part and nowhere else.
/// </summary>
public sealed class SvgParts
{
    /// <summary>How much a resized part grows about its own middle.</summary>
    public const float Growth = 1.45f;

    private readonly string _document;
    private readonly List<List<string>> _contours = [];

    public SvgParts(string document)
    {
        _document = document;
        var paths = PathElements(XDocument.Parse(document));
        for (var p = 0; p < paths.Count; p++)
        {
            using var path = SKPath.ParseSvgPathData((string)paths[p].Attribute("d")!);
            var contours = new List<string>();
            if (path is not null)
            {
                foreach (var contour in Contours(path))
                {
                    contours.Add(contour.ToSvgPathData());
                    var bounds = contour.TightBounds;
                    var part = new SvgPart(p, contours.Count - 1, bounds);
                    All.Add(part);
                    contour.Dispose();
                }
            }
            _contours.Add(contours);
        }
    }

    /// <summary>Every part, in drawing order, with its bounds in the document's own units.</summary>
    public List<SvgPart> All { get; } = [];

    /// <summary>The document with <paramref name="part"/> changed, or null when that change cannot be made to it.</summary>
    public string? Edited(SvgPart part, PartEdit edit)
    {
        var document = XDocument.Parse(_document);
        var element = PathElements(document)[part.Path];
        var contours = _contours[part.Path];
        var rest = string.Concat(contours.Where((_, i) => i != part.Contour));
        if (rest.Length == 0)
        {
            element.Attribute("d")!.Remove();
        }
        else
        {
            element.SetAttributeValue("d", rest);
        }

        if (edit == PartEdit.Missing)
        {
            return document.ToString(SaveOptions.DisableFormatting);
        }

        using var changed = SKPath.ParseSvgPathData(contours[part.Contour])!;
        var bounds = part.Bounds;
        var copy = new XElement(element);
        switch (edit)
        {
            case PartEdit.Recolour:
                if (Recoloured(EffectiveFill(element)) is not { } colour)
                {
                    return null;
                }
                copy.SetAttributeValue("fill", colour);
                break;
            case PartEdit.Mirrored:
                changed.Transform(SKMatrix.CreateScale(-1f, 1f, bounds.MidX, bounds.MidY));
                break;
            case PartEdit.Resized:
                changed.Transform(SKMatrix.CreateScale(Growth, Growth, bounds.MidX, bounds.MidY));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(edit), edit, null);
        }
        copy.SetAttributeValue("d", changed.ToSvgPathData());
        element.AddAfterSelf(copy);
        return document.ToString(SaveOptions.DisableFormatting);
    }

    private static List<XElement> PathElements(XDocument document) =>
        [.. document.Descendants().Where(e => e.Name.LocalName == "path" && e.Attribute("d") is not null)];

    private static List<SKPath> Contours(SKPath path)
    {
        var result = new List<SKPath>();
        SKPathBuilder? current = null;
        using var iterator = path.CreateRawIterator();
        var points = new SKPoint[4];
        SKPathVerb verb;
        while ((verb = iterator.Next(points)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    Finish();
                    current = new SKPathBuilder();
                    current.MoveTo(points[0]);
                    break;
                case SKPathVerb.Line:
                    current!.LineTo(points[1]);
                    break;
                case SKPathVerb.Quad:
                    current!.QuadTo(points[1], points[2]);
                    break;
                case SKPathVerb.Conic:
                    current!.ConicTo(points[1], points[2], iterator.ConicWeight());
                    break;
                case SKPathVerb.Cubic:
                    current!.CubicTo(points[1], points[2], points[3]);
                    break;
                case SKPathVerb.Close:
                    current!.Close();
                    break;
            }
        }
        Finish();
        return result;

        void Finish()
        {
            if (current is not null)
            {
                result.Add(current.Detach());
                current.Dispose();
                current = null;
            }
        }
    }

    // The fill a path is drawn with: its own, or the nearest one set on a group around it.
    private static string EffectiveFill(XElement element)
    {
        for (var e = element; e is not null; e = e.Parent)
        {
            if ((string?)e.Attribute("fill") is { } fill && fill != "none")
            {
                return fill;
            }
            if ((string?)e.Attribute("fill") == "none" && e == element)
            {
                return "none";
            }
        }
        return "#000000";
    }

    /// <summary>
    /// Another colour for a flat fill: the hue turned well away, or a clear colour for a grey,
    /// a white or a black; null for a gradient or no fill at all.
    /// </summary>
    private static string? Recoloured(string fill)
    {
        if (!fill.StartsWith('#') || (fill.Length != 4 && fill.Length != 7))
        {
            return null;
        }
        var hex = fill.Length == 4 ? string.Concat(fill[1..].Select(c => $"{c}{c}")) : fill[1..];
        var colour = SKColor.Parse(hex);
        colour.ToHsv(out var hue, out var saturation, out var value);
        var turned = saturation < 25
            ? (value > 55 ? new SKColor(0xF8, 0x31, 0x2F) : new SKColor(0x00, 0xA6, 0xED))
            : SKColor.FromHsv((hue + 150) % 360, Math.Max(saturation, 55), Math.Max(value, 60));
        return string.Create(CultureInfo.InvariantCulture, $"#{turned.Red:x2}{turned.Green:x2}{turned.Blue:x2}");
    }
}
