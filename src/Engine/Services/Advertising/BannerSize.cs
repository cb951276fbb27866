namespace TidyPuzzle.Engine.Services.Advertising;

/// <summary>How a banner is sized: a fixed strip or one that adapts to the screen's width.</summary>
public enum BannerSize
{
    Standard,
    Adaptive,
}
