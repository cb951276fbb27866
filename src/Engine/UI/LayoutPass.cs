namespace TidyPuzzle.Engine.UI;

public enum LayoutPass
{
    /// <summary>Sets the object's own size (runs first on an object).</summary>
    SelfSize,

    /// <summary>Places and sizes the object's children.</summary>
    Children,
}
