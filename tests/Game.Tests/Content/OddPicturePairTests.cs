using StbImageSharp;

namespace TidyPuzzle.Game.Tests.Content;

/// <summary>
/// Odd one out's committed picture pairs, measured on their pixels as a player sees them: each
/// odd picture differs from its ordinary one by a detail, a small share of the picture inside
/// one small region, never over the whole object (a recolour of all of it jumps out of any grid).
/// </summary>
public sealed class OddPicturePairTests
{
    private const int Pairs = 189;

    // A tenth of full scale on any premultiplied channel: a change the eye picks up.
    private const int Visible = 26;

    [Fact]
    public void EveryOddPicture_DiffersFromItsOrdinaryOneInASmallRegionOnly()
    {
        var faults = new List<string>();
        for (var i = 0; i < Pairs; i++)
        {
            var usual = ContentManifest.Baked.Aliases[$"OddOneOut/Images/{i}"];
            var odd = ContentManifest.Baked.Aliases[$"OddOneOut/Odd/{i}"];
            var (share, extent) = Measure(Load(usual), Load(odd));
            if (share is < 0.01 or > 0.2 || extent > 0.5)
            {
                faults.Add($"{i} {odd}: {share:P1} of the picture changed, over {extent:P0} of its width or height");
            }
        }

        Assert.Empty(faults);
    }

    // The changed pixels as a share of those the ordinary picture covers, and the larger side
    // of their bounds as a share of the picture's own.
    private static (double Share, double Extent) Measure(ImageResult usual, ImageResult odd)
    {
        Assert.Equal((usual.Width, usual.Height), (odd.Width, odd.Height));
        var a = usual.Data;
        var b = odd.Data;
        var covered = new Bounds();
        var changed = new Bounds();
        for (var y = 0; y < usual.Height; y++)
        {
            for (var x = 0; x < usual.Width; x++)
            {
                var p = ((y * usual.Width) + x) * 4;
                if (a[p + 3] > 8)
                {
                    covered.Add(x, y);
                }

                var most = Math.Abs(a[p + 3] - b[p + 3]);
                for (var c = 0; c < 3; c++)
                {
                    most = Math.Max(most, Math.Abs((a[p + c] * a[p + 3]) - (b[p + c] * b[p + 3])) / 255);
                }

                if (most > Visible)
                {
                    changed.Add(x, y);
                }
            }
        }

        var extent = Math.Max((double)changed.Width / covered.Width, (double)changed.Height / covered.Height);
        return ((double)changed.Count / covered.Count, changed.Count == 0 ? 0 : extent);
    }

    private static ImageResult Load(string path) =>
        ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(RepoFolders.Content, path)), ColorComponents.RedGreenBlueAlpha);

    private sealed class Bounds
    {
        private int _x0 = int.MaxValue;
        private int _y0 = int.MaxValue;
        private int _x1 = -1;
        private int _y1 = -1;

        public int Count { get; private set; }

        public int Width => _x1 - _x0 + 1;

        public int Height => _y1 - _y0 + 1;

        public void Add(int x, int y)
        {
            Count++;
            (_x0, _y0, _x1, _y1) = (Math.Min(_x0, x), Math.Min(_y0, y), Math.Max(_x1, x), Math.Max(_y1, y));
        }
    }
}
