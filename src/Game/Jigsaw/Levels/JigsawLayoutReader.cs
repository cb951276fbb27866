using System.Text.Json;
using static TidyPuzzle.Game.App.Invariant;

namespace TidyPuzzle.Game.Jigsaw.Levels;

/// <summary>
/// Reads the level file and its layouts by the file's rules, and checks a layout whole
/// before anything of it is built: a layout with a fault comes back as a message naming the
/// quest, the layout and the entry, never as half a board.
/// </summary>
public static class JigsawLayoutReader
{
    /// <summary>The file's records, or null with <paramref name="problem"/> when the text is not a level file.</summary>
    public static JigsawFile? Parse(string json, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            var file = JsonSerializer.Deserialize(json, JigsawJsonContext.Default.JigsawFile);
            problem = file is null ? "the file holds null instead of an object" : null;
            return file;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>How many layouts quest <paramref name="quest"/> holds; 0 when the file has no such quest.</summary>
    public static int LayoutCount(JigsawFile file, int quest)
    {
        ArgumentNullException.ThrowIfNull(file);
        return file.Quest is { } quests && quest >= 0 && quest < quests.Count && quests[quest]?.Level is { } levels ? levels.Count : 0;
    }

    /// <summary>Layout <paramref name="block"/> of quest <paramref name="quest"/>, read and checked; null with <paramref name="problem"/> when it is missing or faulty.</summary>
    public static JigsawLayout? Read(JigsawFile file, int quest, int block, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(file);
        var where = $"quest {Number(quest)} layout {Number(block)}";
        if (file.Quest is not { } quests || quest < 0 || quest >= quests.Count || quests[quest] is not { } entry)
        {
            problem = $"{where}: the file has no quest {Number(quest)}";
            return null;
        }

        if (entry.Level is not { } levels || block < 0 || block >= levels.Count || levels[block]?.Data is not { } data)
        {
            problem = $"{where}: the quest has no such layout with \"Data\"";
            return null;
        }

        if (data.Count < 3)
        {
            problem = $"{where}: \"Data\" holds {Number(data.Count)} elements instead of 3";
            return null;
        }

        var texts = new string[3];
        for (var i = 0; i < 3; i++)
        {
            if (TextOf(data[i]) is not { } text)
            {
                problem = $"{where}: \"Data\" element {Number(i)} is neither text nor a number";
                return null;
            }

            texts[i] = text;
        }

        var layout = Split(texts[0], texts[1], texts[2]);
        problem = Check(layout) is { } fault ? $"{where}: {fault}" : null;
        return problem is null ? layout : null;
    }

    /// <summary>The three texts split at their separators; empty entries stay, and a hurdle text whose first entry is empty gives no hurdles.</summary>
    public static JigsawLayout Split(string hurdles, string figure, string pieces)
    {
        ArgumentNullException.ThrowIfNull(hurdles);
        ArgumentNullException.ThrowIfNull(figure);
        ArgumentNullException.ThrowIfNull(pieces);
        var hurdleEntries = hurdles.Split(',');
        return new JigsawLayout(hurdleEntries[0].Length == 0 ? [] : hurdleEntries, figure.Split(','), pieces.Split('-'));
    }

    /// <summary>What is wrong with a split layout, or null when the board can build all of it.</summary>
    public static string? Check(JigsawLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var figure = new HashSet<int>();
        foreach (var entry in layout.Figure)
        {
            if (JigsawLayout.Cell(entry) is not { } cell)
            {
                return $"figure entry \"{entry}\" is not a cell number from 1 to {Number(JigsawLayout.CellCount)}";
            }

            figure.Add(cell);
        }

        var hurdles = new HashSet<int>();
        foreach (var entry in layout.Hurdles)
        {
            if (Outside(entry, figure) is { } fault)
            {
                return "hurdle " + fault;
            }

            hurdles.Add(JigsawLayout.Cell(entry)!.Value);
        }

        if (layout.Pieces.Count > JigsawLayout.MaxPieces)
        {
            return $"it has {Number(layout.Pieces.Count)} pieces; the trays hold {Number(JigsawLayout.MaxPieces)}";
        }

        for (var p = 0; p < layout.Pieces.Count; p++)
        {
            foreach (var entry in layout.CellsOf(p))
            {
                // The piece's cells are named from the entries as written, and the hints find no cell for a name with a blank inside.
                if (entry.Length > 0 && char.IsWhiteSpace(entry[0]))
                {
                    return $"piece {Number(p)} entry \"{entry}\" begins with a blank";
                }

                if (Outside(entry, figure) is { } fault)
                {
                    return $"piece {Number(p)} {fault}";
                }
            }
        }

        return Unfinishable(layout, hurdles);
    }

    /// <summary>True when some layout of some quest of <paramref name="file"/> passes the check: the board can build a puzzle from it.</summary>
    public static bool HasBuildableLayout(JigsawFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        for (var quest = 0; quest < (file.Quest?.Count ?? 0); quest++)
        {
            for (var block = 0; block < LayoutCount(file, quest); block++)
            {
                if (Read(file, quest, block, out _) is not null)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>A "Data" element as text: a JSON string gives its contents, a bare number its decimal text; anything else null.</summary>
    public static string? TextOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.GetRawText(),
        _ => null,
    };

    // A piece is placed only on free cells, one piece to a cell: the cells as written are the
    // puzzle's solution, so one under a hurdle or covered twice leaves a piece with nowhere to go.
    private static string? Unfinishable(JigsawLayout layout, HashSet<int> hurdles)
    {
        var coveredBy = new Dictionary<int, int>();
        for (var p = 0; p < layout.Pieces.Count; p++)
        {
            foreach (var entry in layout.CellsOf(p))
            {
                var cell = JigsawLayout.Cell(entry)!.Value;
                if (hurdles.Contains(cell))
                {
                    return $"piece {Number(p)} cell {Number(cell)} lies under a hurdle, so the piece can never be placed";
                }

                if (coveredBy.TryGetValue(cell, out var other))
                {
                    return other == p
                        ? $"piece {Number(p)} names cell {Number(cell)} twice"
                        : $"pieces {Number(other)} and {Number(p)} both cover cell {Number(cell)}, so they can never both be placed";
                }

                coveredBy[cell] = p;
            }
        }

        return null;
    }

    // A cell outside the figure is built at zero scale, so a hurdle or piece cell there would never show.
    private static string? Outside(string entry, HashSet<int> figure) => JigsawLayout.Cell(entry) switch
    {
        null => $"entry \"{entry}\" is not a cell number from 1 to {Number(JigsawLayout.CellCount)}",
        { } cell when !figure.Contains(cell) => $"cell {Number(cell)} is not a figure cell",
        _ => null,
    };
}
