/*
 * Builds one PNG from a list of pictures: Write sizes a white sheet, Half shrinks each picture,
 * and Blit copies it into its grid cell, row by row.
 */
using TidyPuzzle.Engine.Software;

namespace TidyPuzzle.LevelPictures;

/// <summary>All level pictures side by side at half size, in template order, to look them over in one go.</summary>
internal static class ContactSheet
{
    private const int Columns = 6;
    private const int Gap = 8;

    public static void Write(IReadOnlyList<PixelImage> pictures, string file)
    {
        // The cell size below comes from the first picture, so an empty list ends here with no
        // file written.
        if (pictures.Count == 0)
        {
            return;
        }

        var cellWidth = pictures[0].Width / 2;
        var cellHeight = pictures[0].Height / 2;
        // Rounds up so a part-filled row still counts: 7 pictures give (7 + 5) / 6 = 2 rows.
        var rows = (pictures.Count + Columns - 1) / Columns;
        var sheet = new PixelImage((Columns * (cellWidth + Gap)) + Gap, (rows * (cellHeight + Gap)) + Gap);
        Array.Fill(sheet.Pixels, (byte)255);
        for (var i = 0; i < pictures.Count; i++)
        {
            Blit(Half(pictures[i]), sheet, Gap + ((i % Columns) * (cellWidth + Gap)), Gap + ((i / Columns) * (cellHeight + Gap)));
        }

        sheet.SavePng(file);
    }

    // Each pixel of the half-size picture is the mean of four.
    private static PixelImage Half(PixelImage source)
    {
        // An odd last column or row is dropped: width 5 gives 2, and column 4 is never read.
        var half = new PixelImage(source.Width / 2, source.Height / 2);
        for (var y = 0; y < half.Height; y++)
        {
            for (var x = 0; x < half.Width; x++)
            {
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    for (var k = 0; k < 4; k++)
                    {
                        // k walks the 2x2 block: k / 2 picks the row, k % 2 the column.
                        sum += source.Pixels[((((2 * y) + (k / 2)) * source.Width) + (2 * x) + (k % 2)) * 4 + c];
                    }

                    half.Pixels[((y * half.Width) + x) * 4 + c] = (byte)(sum / 4);
                }
            }
        }

        return half;
    }

    private static void Blit(PixelImage source, PixelImage target, int left, int top)
    {
        for (var y = 0; y < source.Height; y++)
        {
            // Overwrites all four channels without blending or clipping, so the caller must keep
            // the picture inside the target.
            Array.Copy(source.Pixels, y * source.Width * 4, target.Pixels, (((top + y) * target.Width) + left) * 4, source.Width * 4);
        }
    }
}
