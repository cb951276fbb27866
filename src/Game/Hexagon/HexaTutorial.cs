using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// The hexagon puzzle's first-play tutorial: one instruction at a time, typed letter by
/// letter, with a hand pointing at the control to use. The game's own actions ask for the
/// next instruction; asking for the one already shown restarts nothing.
/// </summary>
public sealed class HexaTutorial : Behaviour
{
    public static readonly string[] Instructions =
    [
        "Drag The Shape To Fill The Hexa",
        "Tap To Change The Angle",
        "Tap On Delete Button ",
        "Delete The Unwanted Shape",
        "Tap on Remove Button",
        "Remove The Single Shape",
    ];

    /// <summary>The tutorial on screen; none until it is first shown and none once it is gone.</summary>
    public static HexaTutorial? instance { get => Run.Instance; set => Run.Instance = value; }

    public string[] Instruction = [.. Instructions];

    public Text text = null!;

    /// <summary>Seconds between two typed letters.</summary>
    public float delay = 0.01f;

    public string fullText = string.Empty;

    public string currentText = string.Empty;

    public GameObject Hand = null!;

    /// <summary>Where the hand points for each instruction.</summary>
    public Transform[] Pos = [];

    /// <summary>The instruction shown; 5 to begin with, so the first ask of 5 counts as nothing new.</summary>
    public int curIndex = 5;

    [NotCloned]
    private Coroutine? _typing;

    /// <summary>Asks the tutorial on screen, if there is one, for instruction <paramref name="index"/>.</summary>
    public static void Ask(int index)
    {
        if (instance is { IsActiveAndEnabled: true } tutorial)
        {
            tutorial.ChangeInstruction(index);
        }
    }

    public void ChangeInstruction(int Index)
    {
        if (Index == curIndex || Index < 0 || Index >= Instruction.Length)
        {
            return;
        }

        IsActive(false);
        curIndex = Index;
        fullText = Instruction[Index];

        // An older text still being typed would overwrite the new one letter by letter.
        if (_typing is not null)
        {
            StopCoroutine(_typing);
        }

        _typing = StartCoroutine(TypedText.Type(text, fullText, delay, part => currentText = part));
        HandPos(Index);
    }

    /// <summary>Places the hand for an instruction: a sweep from where it stands to the board for the first, a pulse on the control for the others, none while a tool's own icons show the way.</summary>
    public void HandPos(int index)
    {
        if (index is 3 or 5)
        {
            return;
        }

        TweenService.For(Runtime).Stop(Hand);
        if (index == 0)
        {
            PointingHand.Sweep(Hand, Pos[0].Position);
        }
        else
        {
            Hand.Transform.Position = Pos[index].Position;
            PointingHand.Pulse(Hand);
        }

        IsActive(true);
    }

    public void IsActive(bool active)
    {
        if (active)
        {
            Hand.SetActive(true);
        }
        else
        {
            PointingHand.Hide(Hand);
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public HexaTutorial? Instance;
    }
}
