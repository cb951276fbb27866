namespace TidyPuzzle.Engine.Animation;

/// <summary>What one curve of a clip drives on its object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,

    /// <summary>Degrees about the view axis.</summary>
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,

    /// <summary>The opacity of the object's <see cref="IAlphaTarget"/>.</summary>
    Alpha,
}
