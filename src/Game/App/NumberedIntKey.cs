using System.Globalization;

namespace TidyPuzzle.Game.App;

/// <summary>
/// A family of integer keys: a fixed text followed by the decimal digits of a number, with
/// no separator and no leading zeros ("LevelCount" and 5 make LevelCount5).
/// </summary>
public readonly record struct NumberedIntKey(string Prefix, int Default)
{
    public IntKey For(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        return new IntKey(Prefix + number.ToString(CultureInfo.InvariantCulture), Default);
    }
}
