using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Autoplay;

/// <summary>
/// Plays the game by itself through the pointer, as a player would: it starts the series
/// from the home menu, plays each scene by that scene's own step (<see cref="AutoplaySteps"/>),
/// presses Next on the result screen, answers the rating prompt and leaves any scene it
/// cannot play through Home. It lives across scene loads on its own object.
/// </summary>
public sealed class Autoplayer : Behaviour
{
    private const string Category = "Autoplay";

    public AutoplayPace Pace = AutoplayPace.Fast;

    /// <summary>What it plays with; by keys or a gamepad, a pointer event in any frame is a fault and stops the run.</summary>
    public AutoplayInput Input = AutoplayInput.Pointer;

    [NotCloned]
    private PointerHand? _hand;

    [NotCloned]
    private IReadOnlyDictionary<string, ISceneAutoplay> _steps = new Dictionary<string, ISceneAutoplay>();

    /// <summary>Result screens passed with Next so far.</summary>
    public int LevelsPassed { get; private set; }

    public static Autoplayer Begin(GameRuntime runtime, AutoplayPace pace, AutoplayInput input = AutoplayInput.Pointer)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var holder = runtime.CreateObject("Autoplay");
        var player = holder.AddComponent<Autoplayer>();
        player.Pace = pace;
        player.Input = input;
        runtime.DontDestroyOnLoad(holder);
        return player;
    }

    protected override void Start()
    {
        _hand = new PointerHand(Runtime, Pace, Input);
        _steps = AutoplaySteps.Create(_hand);
        Log.Info(Category, $"Playing by itself, {Pace.ToString().ToLowerInvariant()} pace, by {Input.ToString().ToLowerInvariant()}");
        StartCoroutine(Play());
    }

    private PointerHand Hand => _hand!;

    /// <summary>Pointer events this run has seen while playing by keys or a gamepad (the check stops the run at the first).</summary>
    public int PointerEventsSeen { get; private set; }

    // Played without a pointer, every pointer event of the frame must be the play cursor's own.
    protected override void Update()
    {
        if (Input == AutoplayInput.Pointer)
        {
            return;
        }

        var events = Runtime.Input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind is Engine.Input.InputEventKind.PointerMove or Engine.Input.InputEventKind.PointerDown or Engine.Input.InputEventKind.PointerUp or Engine.Input.InputEventKind.Wheel
                && e.Device == Engine.Input.InputDevice.Pointer)
            {
                PointerEventsSeen++;
                throw new InvalidOperationException($"Playing by {Input.ToString().ToLowerInvariant()}, a pointer event was sent: {e.Kind} at {e.Position}.");
            }
        }
    }

    private IEnumerator Play()
    {
        while (true)
        {
            var scene = Runtime.Scenes.ActiveSceneName;
            yield return OverlayStep() ?? scene switch
            {
                SceneList.Home => HomeStep(),
                _ when _steps.TryGetValue(scene, out var step) => step.Step(),
                _ => LeaveStep(),
            };
            yield return null;
        }
    }

    // Every game ends on the same result screen, and the rating prompt may open over any of them.
    private IEnumerator? OverlayStep()
    {
        if (Overlay() is not { } overlay)
        {
            return null;
        }

        if (RatingShown(overlay))
        {
            return AnswerRating(overlay);
        }

        return NextButton(overlay) is { } next ? PressNext(next) : null;
    }

    private IEnumerator AnswerRating(TransitionEffect overlay)
    {
        // The prompt and the dialog grow in; a press while they move could land on the wrong button.
        yield return new WaitForSeconds(2f);
        if (RatingAnswer(overlay) is { } answer)
        {
            yield return Hand.Click(answer);
        }

        yield return new WaitForSeconds(0.5f);
    }

    private IEnumerator PressNext(Vector2 next)
    {
        yield return Hand.Breathe(0.6f);
        LevelsPassed++;
        yield return Hand.Click(next);
    }

    private IEnumerator HomeStep()
    {
        if (Runtime.FindObjectOfType<Home>() is { PlayBtn: { } play } && play.Transform.LocalScale.X >= 0.99f && Hand.PointOn(play.Transform) is { } point)
        {
            yield return Hand.Breathe(0.8f);
            yield return Hand.Click(point);
            yield return new WaitForSeconds(0.5f);
        }
    }

    // A scene the autoplayer cannot play yet is left the way a player leaves it: Home.
    private IEnumerator LeaveStep()
    {
        Log.Info(Category, $"Leaving \"{Runtime.Scenes.ActiveSceneName}\" through Home");
        if (Overlay() is { HomeBtn: { } home } && home.ActiveInHierarchy && Hand.PointOn(home.Transform) is { } point)
        {
            yield return Hand.Click(point);
        }
        else
        {
            Runtime.Input.KeyPressed(Engine.Input.Key.Escape, Input == AutoplayInput.Pad ? Engine.Input.InputDevice.Gamepad : Engine.Input.InputDevice.Keyboard);
        }

        yield return new WaitForSeconds(1f);
    }

    private static TransitionEffect? Overlay() => TransitionEffect.instance is { IsDestroyed: false } effect ? effect : null;

    // The rating prompt is answered with Rate Now and its review dialog left with Not Now:
    // putting it off instead would, the first time, open the player's mail program.
    private bool RatingShown(TransitionEffect overlay) =>
        Runtime.Find("RatingDialog") is not null || overlay.RateUSPnl is { ActiveInHierarchy: true };

    private Vector2? RatingAnswer(TransitionEffect overlay)
    {
        if (Runtime.Find("RatingDialog/Dimmer/Panel/NotNowBtn") is { } notNow)
        {
            return Hand.PointOn(notNow.Transform);
        }

        return overlay.RateUSPnl is { ActiveInHierarchy: true } prompt && prompt.Transform.Find("RateBtn") is { } rate ? Hand.PointOn(rate) : null;
    }

    // The result screen's Next, once it has grown in.
    private Vector2? NextButton(TransitionEffect overlay)
    {
        var next = overlay.NextBtn;
        if (next is null || !next.ActiveInHierarchy || next.Transform.LocalScale.X < 0.99f)
        {
            return null;
        }

        return Hand.PointOn(next.Transform);
    }
}
