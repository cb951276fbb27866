namespace TidyPuzzle.ContentBaker.Imaging;

/// <summary>
/// Where two pictures of the same size differ, as a player would see it: the pixels whose
/// premultiplied colour or alpha moved by more than a tenth, their bounds, and how much the
/// first picture covers at all, to weigh them against.
/// </summary>
public readonly record struct PictureDifference(int Changed, PixelRect ChangedBounds, int Covered, PixelRect CoveredBounds)
{
    public const int Threshold = 26;

    /// <summary>The changed pixels as a share of the covered ones.</summary>
    public double ChangedShare => Covered == 0 ? 0 : (double)Changed / Covered;

    /// <summary>The larger of the changed bounds' width and height as shares of the picture's own.</summary>
    public double Extent => CoveredBounds.IsEmpty ? 0 : Math.Max((double)ChangedBounds.Width / CoveredBounds.Width, (double)ChangedBounds.Height / CoveredBounds.Height);

    public static PictureDifference Of(Image32 first, Image32 second)
    {
        if (first.Width != second.Width || first.Height != second.Height)
        {
            throw new ArgumentException("the pictures differ in size", nameof(second));
        }
        var a = first.Pixels;
        var b = second.Pixels;
        int changed = 0, covered = 0;
        int cx0 = int.MaxValue, cy0 = int.MaxValue, cx1 = -1, cy1 = -1;
        int ox0 = int.MaxValue, oy0 = int.MaxValue, ox1 = -1, oy1 = -1;
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                var i = ((y * first.Width) + x) * 4;
                if (a[i + 3] > 8)
                {
                    covered++;
                    (ox0, oy0, ox1, oy1) = (Math.Min(ox0, x), Math.Min(oy0, y), Math.Max(ox1, x), Math.Max(oy1, y));
                }
                var most = Math.Abs(a[i + 3] - b[i + 3]);
                for (var c = 0; c < 3; c++)
                {
                    most = Math.Max(most, Math.Abs((a[i + c] * a[i + 3]) - (b[i + c] * b[i + 3])) / 255);
                }
                if (most > Threshold)
                {
                    changed++;
                    (cx0, cy0, cx1, cy1) = (Math.Min(cx0, x), Math.Min(cy0, y), Math.Max(cx1, x), Math.Max(cy1, y));
                }
            }
        }
        return new PictureDifference(changed, Rect(cx0, cy0, cx1, cy1), covered, Rect(ox0, oy0, ox1, oy1));
    }

    private static PixelRect Rect(int x0, int y0, int x1, int y1) => x1 < 0 ? new PixelRect(0, 0, 0, 0) : new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
}
