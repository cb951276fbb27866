namespace TidyPuzzle.Engine.Storage;

/// <summary>One value of the store as it sits in memory and in its row: the kind decides which field counts.</summary>
internal readonly record struct StoredValue(StoredValueKind Kind, long Integer, double Real, string? Text)
{
    public static StoredValue Of(int value) => new(StoredValueKind.Int, value, 0, null);

    public static StoredValue Of(float value) => new(StoredValueKind.Float, 0, value, null);

    public static StoredValue Of(string value) => new(StoredValueKind.String, 0, 0, value);
}
