namespace TidyPuzzle.Game.Jigsaw.Levels;

/// <summary>
/// One layout of the level file, split as the board reads it: the hurdle entries (none when
/// the hurdle text is empty or begins with ","), the figure entries and the piece texts,
/// each entry as written. A layout handed out by <see cref="JigsawLayoutReader"/> has been
/// checked whole, so every entry it holds converts to a cell number.
/// </summary>
public sealed record JigsawLayout(IReadOnlyList<string> Hurdles, IReadOnlyList<string> Figure, IReadOnlyList<string> Pieces)
{
    /// <summary>The board holds this many cells, numbered from 1.</summary>
    public const int CellCount = 42;

    /// <summary>Two tray rows of four slots.</summary>
    public const int MaxPieces = 8;

    /// <summary>The cell entries of piece <paramref name="piece"/>, as written.</summary>
    public string[] CellsOf(int piece) => Pieces[piece].Split(',');

    /// <summary>The cell number an entry names, or null when it names none (blanks around the digits are accepted).</summary>
    public static int? Cell(string entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return int.TryParse(entry, System.Globalization.NumberStyles.AllowLeadingWhite | System.Globalization.NumberStyles.AllowTrailingWhite | System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number)
            && number is >= 1 and <= CellCount
            ? number
            : null;
    }
}
