namespace TidyPuzzle.Engine.Animation;

/// <summary>
/// One property of one object over time, straight lines between keyframes, held flat before
/// the first and after the last. <see cref="Path"/> names the object from the animator's
/// own: "" for itself, "Hand" or "Panel/Hand" for descendants.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(string path, AnimatedProperty property, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Keyframes of '{path}' {property} must be in time order.", nameof(keys));
            }
        }

        Path = path;
        Property = property;
        _keys = [.. keys];
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the last keyframe.</summary>
    public float EndTime => _keys[^1].Time;

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        if (time >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }

        // First key after the time; clips are short, a binary search keeps long ones cheap too.
        int lo = 1, hi = _keys.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_keys[mid].Time <= time)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        var a = _keys[lo - 1];
        var b = _keys[lo];
        var share = (time - a.Time) / (b.Time - a.Time);
        return a.Value + ((b.Value - a.Value) * share);
    }
}
