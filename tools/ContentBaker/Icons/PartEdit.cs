namespace TidyPuzzle.ContentBaker.Icons;

/// <summary>The ways one part of a picture is changed to make its odd counterpart.</summary>
public enum PartEdit
{
    /// <summary>The part is left out.</summary>
    Missing,

    /// <summary>The part is painted another colour.</summary>
    Recolour,

    /// <summary>The part is mirrored about its own middle.</summary>
    Mirrored,

    /// <summary>The part is drawn larger about its own middle.</summary>
    Resized,
}
