namespace TidyPuzzle.Engine.Desktop.Input;

/// <summary>Keys the window handles itself instead of passing them to the game.</summary>
[Flags]
internal enum HostKeys
{
    None = 0,
    ToggleFullscreen = 1,
    Screenshot = 2,
}
