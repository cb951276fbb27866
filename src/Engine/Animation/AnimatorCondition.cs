namespace TidyPuzzle.Engine.Animation;

/// <summary>Holds while the named boolean parameter has <paramref name="Value"/>.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value = true);
