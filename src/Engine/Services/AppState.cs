namespace TidyPuzzle.Engine.Services;

/// <summary>Whether the game has the player's attention; on the desktop, whether its window has focus.</summary>
public enum AppState
{
    Background = 0,
    Foreground = 1,
}
