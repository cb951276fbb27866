namespace TidyPuzzle.Engine.Animation;

/// <summary>A boolean parameter that transitions test.</summary>
public sealed record AnimatorParameter(string Name, bool DefaultValue = false);
