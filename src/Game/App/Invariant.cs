using System.Globalization;

namespace TidyPuzzle.Game.App;

/// <summary>
/// Numbers written the same way on every machine: in object names, store keys, level file
/// paths and the plain figures a player reads, never in the machine's own number format.
/// </summary>
public static class Invariant
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A figure a player reads, in groups of three ("1,339").</summary>
    public static string Grouped(int value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
