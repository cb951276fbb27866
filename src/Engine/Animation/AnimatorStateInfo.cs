namespace TidyPuzzle.Engine.Animation;

/// <summary>
/// Where an animator is: its current state and how far through it. The normalized time is
/// seconds in the state divided by the clip length; it keeps growing past 1 (a non-looping
/// clip holds its last pose, a looping one has started over).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool IsLooping);
