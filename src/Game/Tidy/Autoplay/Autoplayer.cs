using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Tidy.Autoplay;

/// <summary>
/// Plays the game by itself through the pointer, as a player would: it solves the tidy-up
/// level on screen (the first-run tutorial too), presses Next on the result screen, answers
/// the rating prompt, starts the series from the home menu and leaves any scene it cannot
/// play through Home. It lives across scene loads on its own object.
/// </summary>
public sealed class Autoplayer : Behaviour
{
    private const string Category = "Autoplay";

    public AutoplayPace Pace = AutoplayPace.Fast;

    [NotCloned]
    private PointerHand? _hand;

    [NotCloned]
    private Vector3 _lastLevelPlace;

    [NotCloned]
    private int _stillFrames;

    /// <summary>Result screens passed with Next so far.</summary>
    public int LevelsPassed { get; private set; }

    public static Autoplayer Begin(GameRuntime runtime, AutoplayPace pace)
    {
        var holder = runtime.CreateObject("Autoplay");
        var player = holder.AddComponent<Autoplayer>();
        player.Pace = pace;
        runtime.DontDestroyOnLoad(holder);
        return player;
    }

    protected override void Start()
    {
        _hand = new PointerHand(Runtime, Pace);
        Log.Info(Category, $"Playing by itself, {Pace.ToString().ToLowerInvariant()} pace");
        StartCoroutine(Play());
    }

    private PointerHand Hand => _hand!;

    private IEnumerator Play()
    {
        while (true)
        {
            yield return Runtime.Scenes.ActiveSceneName switch
            {
                SceneList.TidyLeft => TidyStep(),
                SceneList.Home => HomeStep(),
                _ => LeaveStep(),
            };
            yield return null;
        }
    }

    private IEnumerator TidyStep()
    {
        if (Overlay() is { } overlay)
        {
            if (RatingShown(overlay))
            {
                // The prompt and the dialog grow in; a press while they move could land on the wrong button.
                yield return new WaitForSeconds(2f);
                if (RatingAnswer(overlay) is { } answer)
                {
                    yield return Hand.Click(answer);
                }

                yield return new WaitForSeconds(0.5f);
                yield break;
            }

            if (NextButton(overlay) is { } next)
            {
                yield return Hand.Breathe(0.6f);
                LevelsPassed++;
                yield return Hand.Click(next);
                yield break;
            }
        }

        if (LeftPuzzleTutorial.instance is { IsDestroyed: false } tutorial && tutorial.Runtime == Runtime && tutorial.GameObject.ActiveInHierarchy)
        {
            yield return TutorialStep(tutorial);
            yield break;
        }

        if (GameController.OnMainCamera(Runtime) is not { islvlPlaying: true } controller || !Arrived(controller))
        {
            yield break;
        }

        if (TidyMoves.Next(controller, Hand) is { } move)
        {
            yield return Drag(move.Piece, move.Target);
            yield return Hand.Breathe(0.35f);
        }
        else if (MechanicMoves.Next(controller, Hand) is { } gesture)
        {
            yield return gesture;
            yield return Hand.Breathe(0.35f);
        }
    }

    private IEnumerator TutorialStep(LeftPuzzleTutorial tutorial)
    {
        if (!LeftPuzzleTutorial.isStart)
        {
            yield break;
        }

        var places = tutorial.Transform.Find("Places");
        foreach (var piece in tutorial.Base.Children)
        {
            if (piece.GameObject.GetComponent<TutorialDrag>() is not { isDragable: true } || piece.LocalScale.X < 0.99f)
            {
                continue;
            }

            var target = places?.Find(piece.GameObject.Name);
            if (target is not null && Hand.PointOn(piece) is not null)
            {
                yield return Drag(piece, target);
                yield return Hand.Breathe(0.35f);
                yield break;
            }
        }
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
            Runtime.Input.KeyPressed(Engine.Input.Key.Escape);
        }

        yield return new WaitForSeconds(1f);
    }

    private IEnumerator Drag(Transform piece, Transform target)
    {
        var from = Hand.PointOn(piece);
        if (from is null)
        {
            yield break;
        }

        yield return Hand.Drag(from.Value, () => Hand.PointOn(target) ?? PointerHand.Middle(target));
    }

    // The level has come to rest and its pieces have grown in: its places are final.
    private bool Arrived(GameController controller)
    {
        if (controller.CurrentLevel is not { } level)
        {
            return false;
        }

        var place = level.Transform.Position;
        _stillFrames = Vector3.Distance(place, _lastLevelPlace) < 0.01f && Vector3.Distance(place, controller.Background.Transform.Position) < 0.5f ? _stillFrames + 1 : 0;
        _lastLevelPlace = place;
        if (_stillFrames < 2 || controller.ChildReference is not { } pieces)
        {
            return false;
        }

        foreach (var group in pieces.Children)
        {
            foreach (var piece in group.Children)
            {
                if (piece.LocalScale.X < 0.999f)
                {
                    return false;
                }
            }
        }

        return true;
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
