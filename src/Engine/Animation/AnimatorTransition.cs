namespace TidyPuzzle.Engine.Animation;

/// <summary>
/// A switch from state <paramref name="From"/> (null: from any other state) to state
/// <paramref name="To"/>, taken in the first frame in which all conditions hold and, when
/// <paramref name="ExitTime"/> is given, the normalized time of the current state has
/// reached it. Switches are immediate, without blending.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null);
