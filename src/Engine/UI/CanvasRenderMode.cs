namespace TidyPuzzle.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the whole reference screen, drawn above every world sprite.</summary>
    ScreenSpaceOverlay,
}
