namespace TidyPuzzle.Engine.Timing;

/// <summary>
/// The clocks of one runtime. The host hands the real time between frames to
/// <see cref="Core.GameRuntime.Step"/>; scaled time follows <see cref="TimeScale"/> (0 pauses
/// all scaled work), real time never stops. Clocks are kept in double precision so a long
/// run at a fixed step does not drift away from frame-count arithmetic.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private bool _inFixedStep;

    /// <summary>The fixed physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest real step one frame may account for; a stall becomes a slow frame, not a jump.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier from real to scaled time; 0 pauses scaled clocks.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step while physics runs).</summary>
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : ScaledFrameDelta;

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled time the physics clock has reached.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames stepped so far; the first Step makes it 1.</summary>
    public long FrameCount { get; private set; }

    internal float ScaledFrameDelta { get; private set; }

    internal void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        realDelta = MathF.Min(realDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        ScaledFrameDelta = realDelta * _timeScale;
        Time += ScaledFrameDelta;
    }

    internal void BeginFixedStep() => _inFixedStep = true;

    internal void EndFixedStep()
    {
        _inFixedStep = false;
        FixedTime += FixedDeltaTime;
    }
}
