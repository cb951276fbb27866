namespace TidyPuzzle.Engine.Storage;

/// <summary>The type a key was last written with; the numbers are what the file stores.</summary>
internal enum StoredValueKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
