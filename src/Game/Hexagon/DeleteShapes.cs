using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// The hexagon puzzle's controller, on the scene's main camera: it counts the filled cells
/// of the 54-cell board, runs the two tools (the remove tool throws a shape in hand away, the
/// hammer empties a filled cell), reports the game's analytics and starts the tutorial on
/// the first play. At most one tool is armed at a time, and shapes can be moved or turned
/// exactly while none is.
/// </summary>
public sealed class DeleteShapes : BonusGameController
{
    public const string Uncolored = "uncolored";
    public const string Colored = "colored";
    public const string LevelId = "HexagonPuzzleLevel";

    /// <summary>The running controller; none before the scene's first frame or once it is gone.</summary>
    public static DeleteShapes? instance { get => Run.Instance; set => Run.Instance = value; }

    /// <summary>False while a tool is armed: shapes can then be neither dragged nor turned.</summary>
    public static bool isSelectable { get => Run.IsSelectable; set => Run.IsSelectable = value; }

    private const float RemoveIconScale = 0.55f;
    private const float HammerIconScale = -1.1f;

    /// <summary>The hand: parent of the three shapes the player can use.</summary>
    public Transform spawner = null!;

    /// <summary>One remove icon (a button) per hand position, in hand order.</summary>
    public Transform deleteIconParent = null!;

    public Text removeText = null!;

    /// <summary>The board cells, in the order of <see cref="hammerIcons"/>.</summary>
    public GameObject[] targetObjects = [];

    /// <summary>One hammer icon per board cell, a child of its cell.</summary>
    public GameObject[] hammerIcons = [];

    public Text textHammer = null!;

    /// <summary>The picture of an empty cell.</summary>
    public Sprite? targetShape;

    public Button hammerButton = null!;

    public int ImageCount;

    public int TotalImages = 54;

    public bool IsTimerActive;

    public Text? Timetxt;

    public float TimeCount;

    public int RewardTime;

    public GameObject Tutorial = null!;

    public bool isRemoveHintsActive;

    public bool isHammeractive;

    /// <summary>Sweeps over the full board before the result card.</summary>
    public BoardShine? shine;

    /// <summary>Filled cells; reaching <see cref="TotalImages"/> completes the board at once.</summary>
    public int ImageFilled
    {
        get => ImageCount;
        set
        {
            ImageCount = value;
            if (value == TotalImages)
            {
                OnComplete();
            }
        }
    }

    private TweenService Tweens => TweenService.For(Runtime);

    private IEnumerable<GameObject> RemoveIcons => deleteIconParent.Children.Select(t => t.GameObject);

    private Instantiation? Dealer => GameObject.GetComponent<Instantiation>();

    private static bool TutorialPending => Prefs.Get(StoreKeys.HexaTutorial) == 0;

    /// <summary>The controller of the running hexagon scene, on the main camera object.</summary>
    public static DeleteShapes? OnMainCamera(GameRuntime runtime) => Running<DeleteShapes>(runtime);

    /// <summary>Makes the hammer usable once there is something to hit.</summary>
    public void ActivateHammerButton()
    {
        if (!hammerButton.Interactable)
        {
            hammerButton.Interactable = true;
        }
    }

    /// <summary>The remove tool's button: arms the tool (showing a remove icon over each shape in hand) or disarms it.</summary>
    public void ActiveDeleteButtons()
    {
        SoundsManager.controller?.click();
        isRemoveHintsActive = !isRemoveHintsActive;
        if (isRemoveHintsActive && isHammeractive)
        {
            isHammeractive = false;
            HideIcons(hammerIcons);
        }

        if (isRemoveHintsActive)
        {
            ShowIcons(RemoveIcons, RemoveIconScale);
        }
        else
        {
            HideIcons(RemoveIcons);
        }

        UpdateSelectable();
        if (TutorialPending)
        {
            HexaTutorial.Ask(3);
        }
    }

    /// <summary>Remove icon <paramref name="index"/>: throws away the shape in that hand position and deals a new one.</summary>
    public void DeleteShape(int index)
    {
        if (!isRemoveHintsActive)
        {
            return;
        }

        SoundsManager.controller?.click();
        if (Dealer?.HandShape(index) is { } shape)
        {
            Runtime.Destroy(shape);
        }

        HideIcons(RemoveIcons);
        Dealer?.ShapesInstantiation();
        isRemoveHintsActive = false;
        UpdateSelectable();
        if (TutorialPending)
        {
            HexaTutorial.Ask(4);
        }
    }

    /// <summary>The hammer's button: arms the hammer (showing a hammer icon over each filled cell) or disarms it.</summary>
    public void OnPressHammer()
    {
        SoundsManager.controller?.click();
        isHammeractive = !isHammeractive;
        if (isHammeractive && isRemoveHintsActive)
        {
            isRemoveHintsActive = false;
            HideIcons(RemoveIcons);
        }

        if (isHammeractive)
        {
            ShowIcons(FilledCellIcons(), HammerIconScale);
        }
        else
        {
            HideIcons(hammerIcons);
        }

        UpdateSelectable();
        if (TutorialPending)
        {
            HexaTutorial.Ask(5);
        }
    }

    /// <summary>A hammer icon: empties the cell it sits on. Emptying a cell with the hammer is the tutorial's last step.</summary>
    public void DeleteTriangle(GameObject icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        if (!isHammeractive || icon.Transform.Parent?.GameObject is not { } cell || cell.Tag != Colored)
        {
            return;
        }

        SoundsManager.controller?.click();
        var image = cell.GetComponent<Image>()!;
        image.Sprite = targetShape;
        image.Color = Color.Black;
        cell.Tag = Uncolored;
        HideIcons([icon]);
        ImageFilled -= 1;
        HideIcons(hammerIcons);
        isHammeractive = false;
        UpdateSelectable();
        if (TutorialPending)
        {
            if (Effects is not null)
            {
                Effects.IsTimerActive = true;
            }

            Prefs.Set(StoreKeys.HexaTutorial, 1);
            Tutorial.SetActive(false);
        }
    }

    /// <summary>The back button and the device back key: the game counts as failed and the player goes home.</summary>
    public void GoToHome() => Back();

    /// <summary>
    /// Shows the tutorial, 2 s after a first start. The key is read again: the hammer may have
    /// finished the tutorial in those 2 s, and it must not come back then.
    /// </summary>
    public void TutorialActive()
    {
        if (!TutorialPending)
        {
            return;
        }

        Tutorial.SetActive(true);
        HexaTutorial.Ask(0);
    }

    /// <summary>The board is full: play stops and the result screen shows the win.</summary>
    public void OnComplete()
    {
        TransitionEffect.IsGameStart = false;
        Prefs.Add(StoreKeys.HexagonBoards, 1);
        SoundsManager.controller?.completionSound();
        Report(ProgressionStatus.Complete, LevelId, ":Hexagon:Complete:");
        if (shine is null)
        {
            EndLevel();
        }
        else
        {
            shine.Play(() => EndLevel());
        }
    }

    protected override void OpenLevel()
    {
        instance = this;

        // The flag outlives the scene: a game left through the result screen with a tool armed would start with dead shapes.
        isSelectable = true;
        Report(ProgressionStatus.Start, LevelId, ":Hexagon:Start:");
        removeText.GameObject.SetActive(false);
        textHammer.GameObject.SetActive(false);
        HandOver(new LevelClock(TimeCount, RewardTime, IsTimerActive), Timetxt);

        TransitionEffect.IsGameStart = true;
        if (TutorialPending)
        {
            if (Effects is not null)
            {
                Effects.IsTimerActive = false;
            }

            Invoke(nameof(TutorialActive), 2f);
        }
    }

    protected override void Leaving()
    {
        SoundsManager.controller?.click();
        Report(ProgressionStatus.Fail, LevelId, ":Hexagon:Failed:");
        isSelectable = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void UpdateSelectable() => isSelectable = !isRemoveHintsActive && !isHammeractive;

    private IEnumerable<GameObject> FilledCellIcons()
    {
        for (var i = 0; i < targetObjects.Length && i < hammerIcons.Length; i++)
        {
            if (targetObjects[i].Tag != Uncolored)
            {
                yield return hammerIcons[i];
            }
        }
    }

    // An armed tool's icons beat until used or disarmed; a hidden icon rests at full size, so the next arming starts the beat afresh.
    private void ShowIcons(IEnumerable<GameObject> icons, float scale)
    {
        foreach (var icon in icons)
        {
            icon.SetActive(true);
            Tweens.ScaleTo(icon, new Vector3(scale), new TweenRequest { Duration = 1f, Ease = Ease.EaseOutExpo, Loop = LoopType.PingPong });
        }
    }

    private void HideIcons(IEnumerable<GameObject> icons)
    {
        foreach (var icon in icons)
        {
            Tweens.Stop(icon);
            icon.Transform.LocalScale = Vector3.One;
            icon.SetActive(false);
        }
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public DeleteShapes? Instance;

        public bool IsSelectable = true;
    }
}
