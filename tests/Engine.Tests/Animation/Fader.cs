using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Animation;

/// <summary>The smallest component with an opacity, standing in for the interface's fade group.</summary>
public sealed class Fader : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
