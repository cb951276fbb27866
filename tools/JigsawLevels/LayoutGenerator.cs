using System.Globalization;
using System.Text;
using TidyPuzzle.Engine.Grids;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Jigsaw.Levels;

namespace TidyPuzzle.JigsawLevels;

/// <summary>
/// Makes quest 0 of the level file: 36 layouts, from two pieces to eight. Each figure is one
/// connected patch of the board; a few of its cells are hurdles, and the rest is cut into
/// connected pieces of two to six cells that each fit a tray slot at half size. The pieces
/// cover the free figure cells exactly, so every layout can be finished.
/// </summary>
public static class LayoutGenerator
{
    public const int LayoutCount = 36;

    // A piece rests in its slot at half size, centred on the mean of its cells; a slot is 255 x 300
    // canvas pixels and a cell 150, so no cell centre may lie further from the mean than this many
    // spacings across, or rows down.
    private const float MaxAcross = 1.4f;

    private const float MaxDown = 2f;

    public static IReadOnlyList<GeneratedLayout> Quest0(int seed)
    {
        var random = new Random(seed);
        var layouts = new List<GeneratedLayout>();
        for (var i = 0; i < LayoutCount; i++)
        {
            var pieces = 2 + (i * (JigsawLayout.MaxPieces - 2) / (LayoutCount - 1));
            var hurdles = i < 6 ? 0 : random.Next(0, Math.Min(4, 1 + (i / 8)));
            layouts.Add(Make(random, pieces, hurdles));
        }

        return layouts;
    }

    /// <summary>The file's text: one layout a line; a single hurdle is written as a bare number, as the format allows.</summary>
    public static string FileText(IReadOnlyList<GeneratedLayout> layouts)
    {
        var text = new StringBuilder("{\"Quest\":[{\"Level\":[\n");
        for (var i = 0; i < layouts.Count; i++)
        {
            var layout = layouts[i];
            var hurdles = layout.Hurdles.Count == 1 ? Join(layout.Hurdles) : "\"" + Join(layout.Hurdles) + "\"";
            var pieces = string.Join("-", layout.Pieces.Select(Join));
            text.Append(CultureInfo.InvariantCulture, $"{{\"Data\":[{hurdles},\"{Join(layout.Figure)}\",\"{pieces}\"]}}");
            text.Append(i + 1 < layouts.Count ? ",\n" : "\n");
        }

        return text.Append("]}]}\n").ToString();
    }

    /// <summary>What the game's own reader finds wrong with the file, plus any layout whose pieces do not cover its free figure cells exactly.</summary>
    public static IReadOnlyList<string> Problems(string text)
    {
        var problems = new List<string>();
        if (JigsawLayoutReader.Parse(text, out var unreadable) is not { } file)
        {
            return [unreadable!];
        }

        var count = JigsawLayoutReader.LayoutCount(file, 0);
        if (count < LayoutCount)
        {
            problems.Add($"quest 0 has {count} layouts; the board draws from {LayoutCount}");
        }

        for (var i = 0; i < count; i++)
        {
            if (JigsawLayoutReader.Read(file, 0, i, out var problem) is not { } layout)
            {
                problems.Add(problem!);
                continue;
            }

            var free = layout.Figure.Select(Cell).Except(layout.Hurdles.Select(Cell)).Order().ToList();
            var covered = Enumerable.Range(0, layout.Pieces.Count).SelectMany(p => layout.CellsOf(p).Select(Cell)).Order().ToList();
            if (!free.SequenceEqual(covered))
            {
                problems.Add($"layout {i}: the pieces do not cover the free figure cells exactly once");
            }
        }

        return problems;
    }

    private static GeneratedLayout Make(Random random, int pieceCount, int hurdleCount)
    {
        for (var attempt = 0; attempt < 100_000; attempt++)
        {
            var cells = Enumerable.Range(0, pieceCount).Sum(_ => random.Next(2, 6));
            var figure = Patch(random, cells + hurdleCount);
            if (figure is null)
            {
                continue;
            }

            var hurdles = figure.OrderBy(_ => random.Next()).Take(hurdleCount).ToHashSet();
            var pieces = Cut(random, figure.Except(hurdles).ToHashSet(), pieceCount);
            if (pieces is not null)
            {
                return new GeneratedLayout(
                    [.. hurdles.Select(Number).Order()],
                    [.. figure.Select(Number).Order()],
                    [.. pieces.Select(p => (IReadOnlyList<int>)[.. p.Select(Number).Order()])]);
            }
        }

        throw new InvalidOperationException($"No layout with {pieceCount} pieces and {hurdleCount} hurdles was found.");
    }

    // A connected patch of the board grown from a random cell.
    private static HashSet<HexCell>? Patch(Random random, int size)
    {
        if (size > JigsawLayout.CellCount)
        {
            return null;
        }

        var patch = new HashSet<HexCell> { JigsawBoardLayout.CellOf(random.Next(1, JigsawLayout.CellCount + 1)) };
        while (patch.Count < size)
        {
            var edge = patch.SelectMany(Around).Where(c => !patch.Contains(c)).Distinct().ToList();
            if (edge.Count == 0)
            {
                return null;
            }

            patch.Add(edge[random.Next(edge.Count)]);
        }

        return patch;
    }

    // Grows the pieces together from random seeds until they share the cells; null when a piece ends too small, too large or too wide for a slot.
    private static List<HashSet<HexCell>>? Cut(Random random, HashSet<HexCell> cells, int count)
    {
        var left = new HashSet<HexCell>(cells);
        var pieces = new List<HashSet<HexCell>>();
        foreach (var seed in cells.OrderBy(_ => random.Next()).Take(count))
        {
            pieces.Add([seed]);
            left.Remove(seed);
        }

        while (left.Count > 0)
        {
            var growing = pieces.Where(p => p.Count < 6 && p.SelectMany(Around).Any(left.Contains)).ToList();
            if (growing.Count == 0)
            {
                return null;
            }

            var smallest = growing.Min(p => p.Count);
            var even = growing.Where(p => p.Count <= smallest + 1).ToList();
            var piece = even[random.Next(even.Count)];
            var next = piece.SelectMany(Around).Where(left.Contains).Distinct().ToList();
            if (next.Count == 0)
            {
                continue;
            }

            var cell = next[random.Next(next.Count)];
            piece.Add(cell);
            left.Remove(cell);
        }

        return pieces.All(p => p.Count >= 2 && FitsSlot(p)) ? pieces : null;
    }

    private static bool FitsSlot(HashSet<HexCell> piece)
    {
        var at = piece.Select(c => JigsawBoardLayout.Grid.Centre(c)).ToList();
        var mean = at.Aggregate(System.Numerics.Vector2.Zero, (sum, p) => sum + p) / at.Count;
        var across = at.Max(p => MathF.Abs(p.X - mean.X)) / JigsawBoardLayout.Spacing;
        var down = at.Max(p => MathF.Abs(p.Y - mean.Y)) / JigsawBoardLayout.Grid.RowStep;
        return across <= MaxAcross && down <= MaxDown;
    }

    private static IEnumerable<HexCell> Around(HexCell cell)
    {
        var around = new HexCell[6];
        HexGrid.Neighbours(cell, around);
        return around.Where(c => JigsawBoardLayout.NumberOf(c) is not null);
    }

    private static int Number(HexCell cell) => JigsawBoardLayout.NumberOf(cell)!.Value;

    private static int Cell(string entry) => JigsawLayout.Cell(entry)!.Value;

    private static string Join(IEnumerable<int> numbers) => string.Join(",", numbers.Select(n => n.ToString(CultureInfo.InvariantCulture)));
}
