namespace TidyPuzzle.Engine.Cameras;

/// <summary>
/// Facts about the screen the game is laid out for. The whole game works in reference pixels:
/// the backend letterboxes the 1080x1920 canvas into whatever window it has (see
/// <see cref="Letterbox"/>), so canvases, pointer positions and cameras never see the
/// window's real size.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;

    public const int ReferenceHeight = 1920;

    /// <summary>Width over height of the reference canvas.</summary>
    public const float Aspect = ReferenceWidth / (float)ReferenceHeight;
}
