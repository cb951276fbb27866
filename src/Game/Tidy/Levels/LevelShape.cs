using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using System.Reflection;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The checks every field of a level file passes whatever it means, run before the checks
/// of its meaning: no nulls inside lists, every number finite and of a sane size, every list
/// of a length a level can play, every text short and free of control characters. A file
/// that passes these can be checked and built without any surprise in between.
/// </summary>
public static class LevelShape
{
    /// <summary>Entries of one list: the longest in the series has a dozen; thousands would make every frame slow.</summary>
    public const int MostEntries = 64;

    /// <summary>Largest number anywhere: ten times the play area, far past any place, size or angle a level uses.</summary>
    public const float Largest = 10_000f;

    public const int LongestText = 100;

    public static void Check(string file, LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Fields(file, level, string.Empty);
    }

    private static void Fields(string file, object record, string path)
    {
        var nullability = new NullabilityInfoContext();
        foreach (var property in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length == 0)
            {
                var name = char.ToLowerInvariant(property.Name[0]) + property.Name[1..];
                var info = nullability.Create(property);

                // A list may say its entries can be null (a free slot of a box); no other may hold one.
                var nullEntries = info.GenericTypeArguments is [{ ReadState: NullabilityState.Nullable }];
                Value(file, property.GetValue(record), path.Length == 0 ? name : path + "." + name, nullEntries);
            }
        }
    }

    private static void Value(string file, object? value, string field, bool nullEntries = false)
    {
        switch (value)
        {
            // Optional fields; a required one left null never gets past the reader.
            case null:
                return;
            case string text:
                Text(file, field, text);
                return;
            case float number:
                Number(file, field, number);
                return;
            case int number:
                Number(file, field, number);
                return;
            case Point p:
                Number(file, field, p.X);
                Number(file, field, p.Y);
                return;
            case Extent size:
                Number(file, field, size.Width);
                Number(file, field, size.Height);
                return;
            case bool or Enum:
                return;
            case IEnumerable list when IsImmutableArray(value.GetType()):
                List(file, field, value, list, nullEntries);
                return;
            default:
                Fields(file, value, field);
                return;
        }
    }

    private static void List(string file, string field, object array, IEnumerable list, bool nullEntries)
    {
        if ((bool)array.GetType().GetProperty(nameof(ImmutableArray<int>.IsDefault))!.GetValue(array)!)
        {
            throw new LevelFileException(file, field, "is null; write [] for none.");
        }

        var count = (int)array.GetType().GetProperty(nameof(ImmutableArray<int>.Length))!.GetValue(array)!;
        if (count > MostEntries)
        {
            throw new LevelFileException(file, field, $"has {count} entries; a level plays with at most {MostEntries}.");
        }

        var i = 0;
        foreach (var entry in list)
        {
            var here = string.Create(CultureInfo.InvariantCulture, $"{field}[{i++}]");
            if (entry is null && !nullEntries)
            {
                throw new LevelFileException(file, here, "is null; a list holds values, not null.");
            }

            Value(file, entry, here);
        }
    }

    private static void Number(string file, string field, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new LevelFileException(file, field, "is not a finite number (a number too large for the format reads as infinite).");
        }

        if (MathF.Abs(value) > Largest)
        {
            throw new LevelFileException(file, field, string.Create(CultureInfo.InvariantCulture, $"is {value}, past the largest number a level uses ({Largest})."));
        }
    }

    private static void Text(string file, string field, string text)
    {
        if (text.Length > LongestText)
        {
            throw new LevelFileException(file, field, $"is {text.Length} characters long; at most {LongestText}.");
        }

        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                throw new LevelFileException(file, field, string.Create(CultureInfo.InvariantCulture, $"holds the character U+{(int)c:X4}; names are plain text."));
            }
        }
    }

    private static bool IsImmutableArray(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ImmutableArray<>);
}
