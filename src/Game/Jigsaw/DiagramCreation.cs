using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Services.Analytics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Jigsaw.Levels;
using static TidyPuzzle.Game.App.Invariant;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>
/// The hexa jigsaw's board and controller, on the board object whose children are the 42
/// cells. At creation it registers itself, starts the level screen and its timer and draws a
/// picture and a layout; before its first frame it reads the level file, builds the figure,
/// the hurdles, the two trays of pieces and, 0.3 s later, the hints. It serves the hint
/// button, the home button and the back key, and reports the finished picture.
/// </summary>
public sealed partial class DiagramCreation : BonusGameController
{
    public const string DataFile = "data.json";
    public const string PicturePath = "Diagrams/";
    public const string ProgressionName = "Hexajisaw";

    /// <summary>What the player reads when no layout of the level file can be built.</summary>
    public const string NoPuzzleMessage = "Sorry, this puzzle could not be opened";

    private const string Category = "Jigsaw";

    /// <summary>The colour holders of the current board, one per piece, in piece order.</summary>
    public static List<GameObject> colorBackgroundObject { get => Run.ColorBackgroundObject; set => Run.ColorBackgroundObject = value; }

    /// <summary>The piece that the next hint looks at first.</summary>
    public static int hint_index { get => Run.Hint_index; set => Run.Hint_index = value; }

    /// <summary>The live board.</summary>
    public static DiagramCreation? instance { get => Run.Instance; set => Run.Instance = value; }

    public Vector3 center;

    public int next = -1;

    public GameObject blankBase = null!;

    public GameObject colorBase = null!;

    public GameObject hintblocksParent = null!;

    /// <summary>The picture template: an image covering the whole board at its placement.</summary>
    public GameObject textureholder = null!;

    public string[] option = [];

    public string jsonString = string.Empty;

    public JigsawFile? jSONData;

    public string[] blockNumbers = [];

    public string[] hurdleNumbers = [];

    public string[] optionNumbers = [];

    /// <summary>Entry 0 the board, entries 1 to 42 its cells.</summary>
    public GameObject[] blockObjects = [];

    public GameObject[] optionBlankbases = [];

    public GameObject[] optionColorObjects = [];

    public List<GameObject> tempblockObjects = [];

    public List<GameObject> Hint_objects = [];

    public Dictionary<string, List<GameObject>> Hint_dictionary = [];

    public Sprite? WhiteSprite;

    public int Quest;

    public int Level;

    public int block;

    public bool IsTimerActive = true;

    public Text? Timetxt;

    public float TimeCount = 150f;

    public int RewardTime = 30;

    [NotCloned]
    private bool _won;

    // Set only once the hint cells of every piece are gathered: before that, or when a cell
    // found no hint cell, the hint button does nothing.
    [NotCloned]
    private bool _hintsReady;

    /// <summary>Whether the hint button works now.</summary>
    public bool HintsReady => _hintsReady;

    /// <summary>The number of pieces on this board.</summary>
    public int PieceCount => optionNumbers.Length;

    /// <summary>The progression id: the name, the quest and the picture joined without a separator.</summary>
    public static string ProgressionId(int quest, int level) => ProgressionName + Number(quest) + Number(level);

    /// <summary>The home button and the back key: the puzzle counts as failed and the player goes home.</summary>
    public void HomeScene() => Back();

    /// <summary>Whether the last piece has been laid: the puzzle is won, and leaving no longer gives it up.</summary>
    public bool IsWon => _won;

    /// <summary>The last piece lies: the picture is counted and reported as finished, once.</summary>
    public void PuzzleWon()
    {
        if (_won)
        {
            return;
        }

        _won = true;
        Prefs.Add(StoreKeys.JigsawPictures, 1);
        Report(ProgressionStatus.Complete, ProgressionId(Quest, Level), ":Hexa Jigsaw:Completed:");
    }

    /// <summary>The finished picture, after its reveal: the completion sound and the result screen.</summary>
    public void ImageComplete()
    {
        PuzzleWon();
        SoundsManager.controller?.completionSound();
        EndLevel();
    }

    protected override void Leaving()
    {
        if (_won)
        {
            return;
        }

        Report(ProgressionStatus.Fail, ProgressionId(Quest, Level), ":Hexa Jigsaw:Faild:");
    }

    // The picture and the layout are drawn as the board is made, right after the level starts on the overlay.
    protected override void Awake()
    {
        base.Awake();
        Level = Runtime.Random.Range(0, 32);
        block = Runtime.Random.Range(0, 36);
    }

    protected override void OpenLevel()
    {
        if (instance is { IsDestroyed: false } other && other != this)
        {
            return;
        }

        instance = this;
        HandOver(new LevelClock(TimeCount, RewardTime, IsTimerActive), Timetxt);
        Report(ProgressionStatus.Start, ProgressionId(Quest, Level), ":Hexa Jigsaw:Start:");
        TransitionEffect.IsGameStart = true;
        StartCoroutine(GetHintBlocks());
        valueInitialization();
        readJSONData();
        if (jSONData is null || !ChooseLayout())
        {
            NoPuzzle();
            return;
        }

        diagramCreation();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Gathers the hint cells, in child order, then waits a frame.</summary>
    public IEnumerator GetHintBlocks()
    {
        Hint_objects = [.. hintblocksParent.Transform.Children.Select(c => c.GameObject)];
        yield return null;
    }

    // Cuts the drawn layout's texts into the board's lists; a layout with any fault is passed
    // over, whole, for the next one of the quest.
    private bool ChooseLayout()
    {
        var file = jSONData!;
        var count = JigsawLayoutReader.LayoutCount(file, Quest);
        for (var tried = 0; tried < Math.Max(count, 1); tried++)
        {
            var candidate = count == 0 ? block : (block + tried) % count;
            if (JigsawLayoutReader.Read(file, Quest, candidate, out var problem) is { } layout)
            {
                block = candidate;
                blockNumbers = [.. layout.Figure];
                hurdleNumbers = [.. layout.Hurdles];
                optionNumbers = [.. layout.Pieces];
                Log.Info(Category, $"Quest {Number(Quest)}, picture {Number(Level)}, layout {Number(block)}: {Number(PieceCount)} pieces");
                return true;
            }

            Log.Warning(Category, $"Layout skipped: {problem}.");
        }

        return false;
    }

    // No layout to build: the player is told and taken home instead of facing an empty board.
    private void NoPuzzle()
    {
        Log.Error(Category, $"No layout of quest {Number(Quest)} in \"{DataFile}\" can be built.");
        TransitionEffect.IsGameStart = false;
        CannotOpen(NoPuzzleMessage);
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public List<GameObject> ColorBackgroundObject = [];

        public int Hint_index;

        public DiagramCreation? Instance;
    }
}
