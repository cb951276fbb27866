using System.Collections.Concurrent;
using TidyPuzzle.ContentBaker.Catalogue;
using TidyPuzzle.ContentBaker.Icons;
using TidyPuzzle.ContentBaker.Imaging;

namespace TidyPuzzle.ContentBaker.Families;

/// <summary>
/// Looks for a part of one object's picture whose change makes a fair odd counterpart: the
/// parts whose size comes nearest the aim are tried first, each change rendered and measured
/// against the ordinary picture, and the first that fits the range is kept.
/// </summary>
public sealed class DetailFinder
{
    /// <summary>Parts tried for one kind of change before that kind is given up for the picture.</summary>
    public const int Attempts = 12;

    private readonly IconLibrary _icons;
    private readonly ObjectEntry _entry;
    private readonly Image32 _ordinary;
    private readonly SvgParts _parts;
    private readonly List<SvgPart> _small;
    private readonly ConcurrentDictionary<(SvgPart Part, PartEdit Edit), (Image32 Image, PictureDifference Difference)?> _rendered = new();
    private readonly ConcurrentDictionary<(PartEdit Edit, double Aim), OddDetail?> _found = new();

    public DetailFinder(IconLibrary icons, ObjectEntry entry, Image32 ordinary)
    {
        _icons = icons;
        _entry = entry;
        _ordinary = ordinary;
        _parts = new SvgParts(icons.SvgDocument(entry.Icon));
        var drawn = icons.DrawnBounds(entry.Icon);
        var area = drawn.Width * drawn.Height;

        // Outlines no larger than half the picture either way, and not mere specks.
        _small = [.. _parts.All.Where(p => p.Bounds.Width <= drawn.Width * MostSide && p.Bounds.Height <= drawn.Height * MostSide
            && p.Bounds.Width * p.Bounds.Height >= area * 0.004)];
        Area = area;
    }

    private const float MostSide = 0.5f;

    private float Area { get; }

    /// <summary>Whether a measured difference is a detail in the range: enough to be found, small and in one region.</summary>
    public static bool Fits(PictureDifference difference, (double Least, double Most, double Aim) range) =>
        difference.ChangedShare >= range.Least && difference.ChangedShare <= range.Most && difference.Extent <= OddOneOut.MostExtent;

    public void FindAll(IEnumerable<PartEdit> edits, (double Least, double Most, double Aim) range)
    {
        foreach (var edit in edits)
        {
            Find(edit, range);
        }
    }

    public OddDetail? Find(PartEdit edit, (double Least, double Most, double Aim) range) =>
        _found.GetOrAdd((edit, range.Aim), _ => Search(edit, range));

    private OddDetail? Search(PartEdit edit, (double Least, double Most, double Aim) range)
    {
        // The bounds of an outline over-state what it covers; aim a little above the share wanted.
        var aim = range.Aim * 1.6;
        foreach (var part in _small.OrderBy(p => Math.Abs(Math.Log(p.Bounds.Width * p.Bounds.Height / Area / aim))).ThenBy(p => p.Path).ThenBy(p => p.Contour).Take(Attempts))
        {
            if (Render(part, edit) is { } rendered && Fits(rendered.Difference, range) && rendered.Difference.ChangedShare >= range.Least * Weakness(edit))
            {
                return new OddDetail(rendered.Image, edit, rendered.Difference.ChangedShare);
            }
        }
        return null;
    }

    // A part mirrored or grown in place keeps much of its look: such a change needs more
    // changed pixels than a part taken out or recoloured to be seen as well.
    private static double Weakness(PartEdit edit) => edit switch
    {
        PartEdit.Mirrored => 2.5,
        PartEdit.Resized => 1.6,
        _ => 1,
    };

    private (Image32 Image, PictureDifference Difference)? Render(SvgPart part, PartEdit edit) =>
        _rendered.GetOrAdd((part, edit), key =>
        {
            if (_parts.Edited(key.Part, key.Edit) is not { } document)
            {
                return null;
            }
            var image = _icons.RenderFitted(_entry.Icon, document, _entry.Size, ObjectSprites.PaddingFor(_entry.Size));
            return (image, PictureDifference.Of(_ordinary, image));
        });
}
