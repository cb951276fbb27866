namespace TidyPuzzle.Engine.Animation;

/// <summary>Curves played together; the clip lasts until its latest keyframe.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, IReadOnlyList<AnimationCurve> curves, bool isLooping = false)
    {
        Name = name;
        Curves = [.. curves];
        IsLooping = isLooping;
        Length = Curves.Count == 0 ? 0f : Curves.Max(static c => c.EndTime);
    }

    public string Name { get; }

    public IReadOnlyList<AnimationCurve> Curves { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    /// <summary>Starts over at the end instead of holding the last pose.</summary>
    public bool IsLooping { get; }
}
