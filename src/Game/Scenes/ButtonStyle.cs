namespace TidyPuzzle.Game.Scenes;

/// <summary>The three button colours: go on, look around, careful.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Warning,
}
