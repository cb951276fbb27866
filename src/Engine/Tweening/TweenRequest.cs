using System.Globalization;

namespace TidyPuzzle.Engine.Tweening;

/// <summary>
/// The settings of one tween; every one is optional and defaults to one second, no delay,
/// <see cref="Ease.EaseOutExpo"/>, no loop, world space and scaled time. Calls by method
/// name go to a target: a component, or an object (the first of its components that has a
/// method of that name); without a target they go to the tweened object.
/// </summary>
public sealed record TweenRequest
{
    /// <summary>All defaults.</summary>
    public static TweenRequest Default { get; } = new();

    /// <summary>Seconds from start to target (one period of a loop).</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>Seconds to wait before the tween begins; counted in the tween's own time base.</summary>
    public float Delay { get; init; }

    public Ease Ease { get; init; } = Ease.EaseOutExpo;

    public LoopType Loop { get; init; } = LoopType.None;

    public TweenSpace Space { get; init; } = TweenSpace.World;

    /// <summary>Runs on real time, so it keeps going while the time scale is 0.</summary>
    public bool IgnoreTimeScale { get; init; }

    /// <summary>Method called when the tween begins (after its delay).</summary>
    public string? OnStart { get; init; }

    public object? OnStartTarget { get; init; }

    public object? OnStartArgument { get; init; }

    /// <summary>Method called every frame of a value tween with the current value.</summary>
    public string? OnUpdate { get; init; }

    public object? OnUpdateTarget { get; init; }

    /// <summary>Method called when the tween ends (for a looping tween: at the end of every period).</summary>
    public string? OnComplete { get; init; }

    public object? OnCompleteTarget { get; init; }

    public object? OnCompleteArgument { get; init; }

    /// <summary>
    /// A request from settings stored by name, as authored content keeps them. Names are
    /// case-insensitive: "time", "delay", "easetype", "looptype", "islocal",
    /// "ignoretimescale", "onstart", "onstarttarget", "onstartparams", "onupdate",
    /// "onupdatetarget", "oncomplete", "oncompletetarget", "oncompleteparams". Numbers of any
    /// numeric type count as floats; an ease is an <see cref="Tweening.Ease"/>, an
    /// <see cref="EaseKind"/> or the name of either; a loop is a <see cref="LoopType"/> or its
    /// name. An unknown name or a value of the wrong kind throws, naming the setting.
    /// </summary>
    public static TweenRequest FromSettings(IEnumerable<KeyValuePair<string, object?>> settings)
    {
        var request = Default;
        foreach (var (name, value) in settings)
        {
            request = name.ToLowerInvariant() switch
            {
                "time" => request with { Duration = ToFloat(name, value) },
                "delay" => request with { Delay = ToFloat(name, value) },
                "easetype" => request with { Ease = ToEase(name, value) },
                "looptype" => request with { Loop = ToLoop(name, value) },
                "islocal" => request with { Space = ToBool(name, value) ? TweenSpace.Local : TweenSpace.World },
                "ignoretimescale" => request with { IgnoreTimeScale = ToBool(name, value) },
                "onstart" => request with { OnStart = ToName(name, value) },
                "onstarttarget" => request with { OnStartTarget = value },
                "onstartparams" => request with { OnStartArgument = value },
                "onupdate" => request with { OnUpdate = ToName(name, value) },
                "onupdatetarget" => request with { OnUpdateTarget = value },
                "oncomplete" => request with { OnComplete = ToName(name, value) },
                "oncompletetarget" => request with { OnCompleteTarget = value },
                "oncompleteparams" => request with { OnCompleteArgument = value },
                _ => throw new ArgumentException($"Unknown tween setting '{name}'.", nameof(settings)),
            };
        }

        return request;
    }

    private static float ToFloat(string name, object? value) => value switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        short s => s,
        byte b => b,
        decimal m => (float)m,
        _ => throw Invalid(name, value, "a number"),
    };

    private static bool ToBool(string name, object? value) => value as bool? ?? throw Invalid(name, value, "true or false");

    private static string ToName(string name, object? value) => value as string ?? throw Invalid(name, value, "a method name");

    private static Ease ToEase(string name, object? value)
    {
        switch (value)
        {
            case Ease ease:
                return ease;
            case EaseKind kind when Easing.TryFromKind(kind, out var fromKind):
                return fromKind;
            case string text when IsName(text):
                if (Enum.TryParse<Ease>(text, ignoreCase: true, out var byName))
                {
                    return byName;
                }

                if (Enum.TryParse<EaseKind>(text, ignoreCase: true, out var kindByName) && Easing.TryFromKind(kindByName, out var fromKindName))
                {
                    return fromKindName;
                }

                break;
        }

        throw Invalid(name, value, "an ease curve");
    }

    private static LoopType ToLoop(string name, object? value) => value switch
    {
        LoopType loop => loop,
        string text when IsName(text) && Enum.TryParse<LoopType>(text, ignoreCase: true, out var byName) => byName,
        _ => throw Invalid(name, value, "none, loop or pingPong"),
    };

    // Enum parsing would take "3" as a member; authored names always start with a letter.
    private static bool IsName(string text) => text.Length > 0 && char.IsLetter(text[0]);

    private static ArgumentException Invalid(string name, object? value, string expected) =>
        new($"Tween setting '{name}' must be {expected}, not '{Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null"}'.");
}
