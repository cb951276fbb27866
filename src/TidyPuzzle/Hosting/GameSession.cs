using TidyPuzzle.CommandLine;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Desktop;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Replay;

namespace TidyPuzzle.Hosting;

/// <summary>
/// One run of the game as the command line set it up: steps the runtime (a fixed 1/60 s
/// when headless, replaying or recording; real time otherwise), plays or records the input
/// script, and ends after --frames, at the end of a replay, when the game quits or when the
/// run is interrupted (Ctrl+C), always at the end of a whole frame.
/// </summary>
internal sealed class GameSession : IHostedSession, IDisposable
{
    public const float FixedFrameTime = 1f / 60f;

    /// <summary>Frames measured by --bench when --frames does not say.</summary>
    public const int DefaultBenchFrames = 600;

    private const int BenchWarmUpFrames = 120;

    private readonly LaunchOptions _options;
    private readonly ScriptPlayer? _player;
    private readonly InputRecorder? _recorder;
    private readonly QuitRequest _quit;
    private readonly long? _lastFrame;
    private readonly CancellationToken _stop;
    private readonly StartupTrace? _startup;
    private bool _away;
    private long _frameStarted;
    private string? _switchedTo;

    private readonly SoakReport? _soak;

    public GameSession(LaunchOptions options, GameRuntime runtime, QuitRequest quit, IReadOnlyList<ScriptEvent>? script, CancellationToken stop = default, StartupTrace? startup = null, TextWriter? output = null)
    {
        _startup = startup;
        runtime.Scenes.SceneLoaded += scene => _switchedTo = scene.Name;
        _options = options;
        _quit = quit;
        _stop = stop;
        Runtime = runtime;
        Renderer = RenderSystem.Of(runtime);
        if (script is not null)
        {
            _player = new ScriptPlayer(script);
        }

        if (options.Record is { } record)
        {
            _recorder = new InputRecorder(runtime.Input, () => Runtime.Time.FrameCount + 1, record);
        }

        if (options.Bench)
        {
            // A short run still measures its second half.
            Stats = new FrameStats(options.Frames is { } frames ? Math.Min(BenchWarmUpFrames, frames / 2) : BenchWarmUpFrames);
        }

        if (options.Monkey is { } seed)
        {
            Monkey = new Monkey(runtime, seed);
        }

        if (options.Soak is { } minutes)
        {
            _soak = new SoakReport(minutes, output ?? TextWriter.Null);
            _soak.Start();
        }

        // A replay runs one frame past its last event, so that event's effect is drawn.
        _lastFrame = options.Frames
            ?? (options.Bench ? DefaultBenchFrames + BenchWarmUpFrames : (long?)null)
            ?? (_player is null ? null : _player.LastFrame + 1);
    }

    public GameRuntime Runtime { get; }

    public RenderSystem Renderer { get; }

    public IInputFeed Input => _recorder ?? (IInputFeed)Runtime.Input;

    public DrawList? DrawList => Runtime.Time.FrameCount == 0 ? null : Renderer.DrawList;

    public FrameStats? Stats { get; }

    public Monkey? Monkey { get; }

    /// <summary>Whether the session ends by itself (a frame count or a replay); if not, it runs until closed.</summary>
    public bool HasEnd => _lastFrame is not null || _soak is not null || Monkey is not null;

    public bool RunFrame(float realDelta)
    {
        _frameStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        var first = Runtime.Time.FrameCount == 0;
        if (first)
        {
            _startup?.Mark(_options.Headless ? "headless host" : "window");
        }

        _player?.Deliver(Runtime.Time.FrameCount + 1, Runtime.Input);
        Monkey?.Deliver(Input);
        Runtime.Step(_away ? 0f : _options.FixedStep ? FixedFrameTime : realDelta);
        if (first)
        {
            _startup?.Mark("first step");
        }

        return !_quit.IsRequested && !_stop.IsCancellationRequested && !(Runtime.Time.FrameCount >= _lastFrame)
            && (_soak?.Continue(Runtime.Time.FrameCount) ?? true) && (Monkey?.AfterFrame() ?? true);
    }

    /// <summary>
    /// The window gained or lost the focus. While it is away the game's clocks stand still
    /// (countdowns, physics, tweens) and its sounds hold, so nothing is lost behind another
    /// window. A recorded or replayed run keeps going, so that its replay stays exact.
    /// </summary>
    public void FocusChanged(bool focused)
    {
        _away = !focused && !_options.FixedStep;
        AudioSystem.Of(Runtime).Suspended = _away;
    }

    public void FrameMeasured(TimeSpan wallTime, long allocatedBytes)
    {
        if (_startup is { Finished: false } startup)
        {
            Runtime.Log.Info("Startup", startup.Finish(_options.Headless ? "first draw list" : "first draw"));
        }

        // A scene loads at the end of the frame that asked for it (the press) and is drawn in
        // that same frame: from its start to here is what the player waits.
        if (_switchedTo is { } scene)
        {
            _switchedTo = null;
            var waited = System.Diagnostics.Stopwatch.GetElapsedTime(_frameStarted).TotalMilliseconds;
            Runtime.Log.Info("Scene", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"\"{scene}\" on screen {waited:0} ms after the press"));
        }

        // Numbered as a replay counts frames: the window library runs one update before its first draw.
        Stats?.Add(wallTime, allocatedBytes, Runtime.Time.FrameCount);
    }

    public void Dispose() => _recorder?.Dispose();
}
