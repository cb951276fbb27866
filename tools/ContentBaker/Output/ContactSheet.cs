/*
 * Lays pictures out in a grid of labelled cells and saves each page as a PNG. Write clears the
 * family's earlier pages, splits the items into pages and sizes each canvas to the rows it needs.
 * DrawPage then paints one page: title, checkerboard, scaled picture and label for each cell. The
 * constants are pixels and counts shared by both, so a full page is 1500 wide and 1406 tall.
 */
using SkiaSharp;
using TidyPuzzle.ContentBaker.Imaging;

namespace TidyPuzzle.ContentBaker.Output;

/// <summary>
/// Pages of labelled thumbnails for looking over a family of pictures at once: edges, missing
/// glyph boxes and style all show at a glance. Pictures sit on a light checkerboard so that
/// transparency and pale edges are visible.
/// </summary>
public sealed class ContactSheet(string fontPath)
{
    private const int Columns = 10;
    private const int Rows = 9;
    private const int Cell = 150;
    private const int Thumb = 120;
    private const int Header = 56;

    public void Write(string folder, string family, IReadOnlyList<(string Label, Image32 Picture)> items, bool darkCells = false)
    {
        Directory.CreateDirectory(folder);
        // The page count can change between runs, and a family shrinking to one page would leave
        // numbered files behind. The second pattern matches any name that starts with the family
        // and a hyphen, so no other sheet in the folder may be named that way.
        foreach (var stale in Directory.GetFiles(folder, $"{family}.png").Concat(Directory.GetFiles(folder, $"{family}-*.png")))
        {
            File.Delete(stale);
        }
        var perPage = Columns * Rows;
        // Rounds up: 90 items fill one page and 91 need two. No items give no pages, so only the
        // clearing above happens.
        var pages = (items.Count + perPage - 1) / perPage;
        for (var page = 0; page < pages; page++)
        {
            var slice = items.Skip(page * perPage).Take(perPage).ToList();
            var rows = (slice.Count + Columns - 1) / Columns;
            var name = pages == 1 ? $"{family}.png" : $"{family}-{page + 1}.png";
            var title = pages == 1 ? $"{family} ({items.Count})" : $"{family} ({items.Count}), page {page + 1} of {pages}";
            var image = Canvas.Draw(Columns * Cell, Header + (rows * Cell), canvas => DrawPage(canvas, title, slice, darkCells));
            File.WriteAllBytes(Path.Combine(folder, name), SkiaPngEncoder.Encode(image));
        }
    }

    private void DrawPage(SKCanvas canvas, string title, List<(string Label, Image32 Picture)> items, bool darkCells)
    {
        canvas.Clear(new SKColor(0xFF, 0xF4, 0xE0));
        using var typeface = SKTypeface.FromFile(fontPath);
        using var titleFont = new SKFont(typeface, 30);
        using var labelFont = new SKFont(typeface, 15);
        using var ink = new SKPaint { Color = new SKColor(0x3E, 0x2C, 0x23), IsAntialias = true };
        // White pictures (icons) need a dark ground to be seen at all.
        using var light = new SKPaint { Color = darkCells ? new SKColor(0x1E, 0x6F, 0xB8) : new SKColor(0xF4, 0xEA, 0xD8) };
        using var dark = new SKPaint { Color = darkCells ? new SKColor(0x2A, 0x7C, 0xC4) : new SKColor(0xE8, 0xDC, 0xC6) };
        canvas.DrawText(title, 16, 38, SKTextAlign.Left, titleFont, ink);
        for (var i = 0; i < items.Count; i++)
        {
            // Cells fill left to right, then down: item 13 lands in column 3 of row 1, at x 450
            // and y 206.
            var x = (i % Columns) * Cell;
            var y = Header + ((i / Columns) * Cell);
            var box = new SKRect(x + ((Cell - Thumb) / 2f), y + 4, x + ((Cell + Thumb) / 2f), y + 4 + Thumb);
            // Must divide Thumb evenly, as 12 does 120, or the checkerboard stops short of the
            // box's right and bottom edges.
            const int check = 12;
            for (var cy = 0; cy < Thumb / check; cy++)
            {
                for (var cx = 0; cx < Thumb / check; cx++)
                {
                    var square = SKRect.Create(box.Left + (cx * check), box.Top + (cy * check), check, check);
                    canvas.DrawRect(square, (cx + cy) % 2 == 0 ? light : dark);
                }
            }
            var picture = items[i].Picture;
            // The tighter side sets the scale, which keeps the proportions and also enlarges small
            // pictures: 60 by 30 becomes 120 by 60.
            var scale = Math.Min((float)Thumb / picture.Width, (float)Thumb / picture.Height);
            var w = picture.Width * scale;
            var h = picture.Height * scale;
            if (picture.Width < 16 || picture.Height < 16)
            {
                // Strips (gradients) are shown stretched over the whole cell.
                (w, h) = (Thumb, Thumb);
            }
            Canvas.DrawImage(canvas, picture, SKRect.Create(box.MidX - (w / 2), box.MidY - (h / 2), w, h));
            var label = items[i].Label;
            // Each pass drops two characters and adds an ellipsis, so the label gets one shorter
            // and the previous ellipsis goes with the cut: "abcdef", "abcd…", "abc…". At four
            // characters the loop stops even if the text is still too wide, which guarantees an
            // end.
            while (labelFont.MeasureText(label) > Cell - 6 && label.Length > 4)
            {
                label = label[..^2] + "…";
            }
            canvas.DrawText(label, x + (Cell / 2f), y + Thumb + 22, SKTextAlign.Center, labelFont, ink);
        }
    }
}
