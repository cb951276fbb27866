namespace TidyPuzzle.Engine.Services;

/// <summary>The platform's screen capture: what the player sees, as a picture.</summary>
public interface IScreenCapture
{
    /// <summary>Width of the screen in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the screen in pixels.</summary>
    int Height { get; }

    /// <summary>
    /// Writes the last drawn frame into <paramref name="destination"/> as a PNG of
    /// <see cref="Width"/> by <see cref="Height"/> pixels, 8 bits per channel with alpha.
    /// False, with nothing written, when no frame has been drawn yet.
    /// </summary>
    bool WritePng(Stream destination);
}
