using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// The first-run tutorial: a little scene slides in, its pieces appear, all but three put
/// themselves away while their places fill, a hand shows the drag, and once the player has
/// placed the three the real first level starts. Its skip button grows in after the first
/// placement.
/// </summary>
public sealed class LeftPuzzleTutorial : Behaviour
{
    /// <summary>The pieces the tutorial leaves for the player.</summary>
    public static readonly int[] PlayerPieces = [1, 5, 11];

    public static LeftPuzzleTutorial? instance { get => Run.Instance; set => Run.Instance = value; }

    /// <summary>Pieces may be dragged (from the moment the hand shows).</summary>
    public static bool isStart { get => Run.IsStart; set => Run.IsStart = value; }

    public GameController? gameController;

    public GameObject Hand = null!;

    public Transform HandPos = null!;

    public Text Instructions = null!;

    public GameObject SkipBtn = null!;

    public Transform Base = null!;

    public Transform Ref = null!;

    public int childcount;

    public int Objcount;

    [NotCloned]
    private bool _skipped;

    public int SetObjs
    {
        get => Objcount;
        set
        {
            Objcount = value;
            if (value == 1)
            {
                Tweens.ScaleTo(SkipBtn, Vector3.One, new TweenRequest { Delay = 2f, Duration = 1f, Ease = Ease.Spring });
            }

            if (value == 3)
            {
                onComplete();
            }
        }
    }

    private TweenService Tweens => TweenService.For(Runtime);

    public void SetInstruction(string Msg)
    {
        Instructions.Content = Msg;
        Tweens.PunchScale(Instructions.GameObject, new Vector3(0.2f), new TweenRequest { Delay = 1f, Duration = 1f, Ease = Ease.Spring });
    }

    public void ObjAnim()
    {
        for (var i = 0; i < Base.ChildCount; i++)
        {
            Tweens.ScaleTo(Base.GetChild(i).GameObject, Vector3.One, new TweenRequest { Delay = 0.02f * i, Duration = 0.5f, Ease = Ease.Spring });
        }

        Invoke(nameof(Obj_anim), 0.5f);
        SetInstruction("Drag each piece to its place");
    }

    public void Obj_anim()
    {
        for (var i = 0; i < Base.ChildCount; i++)
        {
            if (Array.IndexOf(PlayerPieces, i) >= 0)
            {
                continue;
            }

            var timing = new TweenRequest { Delay = 0.1f * i, Duration = 0.5f, Ease = Ease.Spring };
            Tweens.ScaleTo(Base.GetChild(i).GameObject, Vector3.Zero, timing);
            if (i < Ref.ChildCount)
            {
                Tweens.ScaleTo(Ref.GetChild(i).GameObject, Vector3.One, timing);
            }
        }

        Invoke(nameof(HandDragAnim), 1.5f);
    }

    public void HandDragAnim()
    {
        isStart = true;
        Hand.SetActive(true);
        Tweens.MoveTo(Hand, HandPos.Position, new TweenRequest { Duration = 1f, Ease = Ease.Linear, Loop = LoopType.PingPong });
    }

    public void onComplete()
    {
        Hand.SetActive(false);
        SoundsManager.controller?.completionSound();
        Tweens.ScaleTo(SkipBtn, Vector3.Zero, new TweenRequest { Duration = 1f, Ease = Ease.Spring });
        SetInstruction("Well done! Now let's play");
        Invoke(nameof(SkipTutorial), 1.5f);
    }

    /// <summary>Ends the tutorial (its skip button, or the closing timer); only the first call counts, and the button goes dead.</summary>
    public void SkipTutorial()
    {
        if (_skipped)
        {
            return;
        }

        _skipped = true;
        if (SkipBtn.GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }

        CancelInvoke(nameof(SkipTutorial));
        gameController?.skipTutorial();
    }

    protected override void Start()
    {
        isStart = false;
        instance = this;
        gameController = GameController.OnMainCamera(Runtime);
        SetInstruction("Let's tidy up!");
        if (Transform.Parent is { } holder)
        {
            Tweens.MoveTo(GameObject, holder.Position, new TweenRequest { Duration = 1.5f, Ease = Ease.Spring });
        }

        childcount = Base.ChildCount;
        Invoke(nameof(ObjAnim), 2f);

        // Listeners belong to the live copy; a template's would call the template.
        SkipBtn.GetComponent<Button>()?.OnClick.AddListener(SkipTutorial);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
            isStart = false;
        }
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public LeftPuzzleTutorial? Instance;

        public bool IsStart;
    }
}
