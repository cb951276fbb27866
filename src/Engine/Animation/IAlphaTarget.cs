namespace TidyPuzzle.Engine.Animation;

/// <summary>A component with an opacity that clips can fade (a fade group, an image).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
