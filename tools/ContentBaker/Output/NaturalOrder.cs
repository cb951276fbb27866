/*
 * Walks two strings in step, comparing digit runs by value and all other characters by their code.
 */
namespace TidyPuzzle.ContentBaker.Output;

/// <summary>Orders strings with their digit runs compared as numbers, so "Items/2" sorts before "Items/10".</summary>
public sealed class NaturalOrder : IComparer<string>
{
    public static readonly NaturalOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        if (x is null || y is null)
        {
            // A null sorts before any string, and two nulls are equal.
            return string.CompareOrdinal(x, y);
        }
        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                var si = i;
                var sj = j;
                while (i < x.Length && char.IsAsciiDigit(x[i]))
                {
                    i++;
                }
                while (j < y.Length && char.IsAsciiDigit(y[j]))
                {
                    j++;
                }
                // Leading zeros are dropped, so "a01" and "a1" compare as equal and a sorted
                // dictionary using this order treats them as one key.
                var a = x[si..i].TrimStart('0');
                var b = y[sj..j].TrimStart('0');
                // Without leading zeros the longer run is the larger number, so 10 follows 9 with
                // no parsing and no run can overflow.
                var byLength = a.Length.CompareTo(b.Length);
                if (byLength != 0)
                {
                    return byLength;
                }
                var byDigits = string.CompareOrdinal(a, b);
                if (byDigits != 0)
                {
                    return byDigits;
                }
                continue;
            }
            if (x[i] != y[j])
            {
                return x[i].CompareTo(y[j]);
            }
            i++;
            j++;
        }
        // One string has run out here, so the one with nothing left sorts first: "cup" before
        // "cup2".
        return (x.Length - i).CompareTo(y.Length - j);
    }
}
