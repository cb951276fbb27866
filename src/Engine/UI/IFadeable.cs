namespace TidyPuzzle.Engine.UI;

/// <summary>Something whose opacity can be driven (by a script, a tween or an animator), 0 transparent to 1 opaque.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}
