/*
 * Runs the lesson in two timed strands that begin in Start, once a usual and an odd symbol have
 * been picked. In one, the cells are filled and the grid slides in from the right; in the other,
 * the hand follows its path for six seconds, then pulses while a ring fills around the target.
 * Neither waits for the other, and the odd cell's button works from the moment the cells exist. A
 * tap there marks the cell and hands control to the game controller through EndTutorial.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.OddOneOut;

/// <summary>
/// The first visit's lesson: a 3 x 3 grid with one odd cell, and a hand that travels to it and
/// taps. Tapping the odd cell (at any time, before the hand arrives too) stores that the
/// lesson was seen, starts the clock and builds a fresh first level.
/// </summary>
public sealed class OddOneOutTutorial : Behaviour
{
    /// <summary>Position of the odd cell in the grid: the middle of the bottom row.</summary>
    public const int OddCell = 7;

    public const int Cells = 9;

    public int index;
    /// <summary>
    /// Set in picture mode only; in character mode both sprites stay null and the two letters are
    /// filled instead.
    /// </summary>
    public Sprite? usualSprite;
    public Sprite? oddSprite;

    /// <summary>The game's own two cell templates: 0 character, 1 picture.</summary>
    public GameObject[] cellTemplates = [];

    public Transform gridParent = null!;
    public Transform[] animPositions = [];
    public GameObject handSprite = null!;
    public Image TabCircle = null!;
    /// <summary>
    /// Null until the cells are built; autoplay waits for it before tapping.
    /// </summary>
    public GameObject? oddChild;
    public Image? currCircle;
    public IReadOnlyList<string> alphaLetters = OddSymbols.TutorialAlphaLetters;
    public IReadOnlyList<string> missingLetters = OddSymbols.TutorialMissingLetters;
    public string usualLetter = string.Empty;
    public string oddLetter = string.Empty;
    public GameObject gameplayPanel = null!;
    public OddOneOut _gameController = null!;

    /// <summary>
    /// Working buffer for HandMovementAnimation, empty until the first call sizes it to
    /// animPositions.
    /// </summary>
    [NotCloned]
    private Vector3[] _handPath = [];

    private TweenService Tweens => TweenService.For(Runtime);

    public void Instantiate_Assign()
    {
        var pictures = _gameController.isTextureMode;
        var template = cellTemplates[pictures ? 1 : 0];
        // Every cell first gets the usual symbol, then child 7 is overwritten: with three columns,
        // 7 / 3 is row 2 and 7 % 3 is column 1. The child index matches only if gridParent starts
        // empty. The ring and the hand's path are placed for this cell, so moving it means moving
        // them too.
        for (var i = 0; i < Cells; i++)
        {
            var cell = Runtime.Instantiate(template, gridParent);
            cell.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            OddOneOut.ShowSymbol(cell, usualSprite, usualLetter);
        }

        var odd = gridParent.GetChild(OddCell).GameObject;
        oddChild = odd;
        OddOneOut.ShowSymbol(odd, oddSprite, oddLetter);
        OddOneOut.MakeTapTarget(odd, OddIdentification);
        Invoke(nameof(MoveGridParent), 0.5f);
    }

    public void MoveGridParent()
    {
        var place = gridParent.LocalPosition;
        // Only X changes, from the 1080 the grid is built at to 0, so it is in place about one
        // second after Start.
        Tweens.MoveTo(gridParent.GameObject, new Vector3(0f, place.Y, place.Z), new TweenRequest { Duration = 0.5f, Ease = Ease.EaseInOutSine, Space = TweenSpace.Local });
    }

    public void HandMovementAnimation(float amount)
    {
        // Called every frame of the hand's travel: the path's points are read into one array kept for it.
        if (_handPath.Length != animPositions.Length)
        {
            _handPath = new Vector3[animPositions.Length];
        }

        for (var i = 0; i < _handPath.Length; i++)
        {
            // World positions are read afresh, so the hand keeps to the path if the panel moves or
            // is rescaled.
            _handPath[i] = animPositions[i].Position;
        }

        handSprite.Transform.Position = TweenPath.PointAt(_handPath, amount);
    }

    public void HandTapAnimation()
    {
        Tweens.ScaleTo(handSprite, new Vector3(1.2f), new TweenRequest { Duration = 0.75f, Ease = Ease.EaseInOutSine, Loop = LoopType.PingPong, IgnoreTimeScale = true });
        TabCircle.GameObject.SetActive(true);
        // The ring is built at 0.85 scale, 204 of its 240 units, which suits characters; pictures
        // get the full 240.
        if (_gameController.isTextureMode)
        {
            TabCircle.Transform.LocalScale = Vector3.One;
        }

        Tweens.ValueTo(TabCircle.GameObject, 0f, 1f, CircleAnimation, new TweenRequest { Duration = 1.2f, Ease = Ease.EaseOutExpo, Loop = LoopType.Loop, IgnoreTimeScale = true });
    }

    public void CircleAnimation(float amount) => TabCircle.FillAmount = amount;

    /// <summary>The odd cell's button: the find, then the end.</summary>
    public void OddIdentification()
    {
        var odd = oddChild!;
        // The cell template's child order matters: child 0 must carry the Image that fills as the
        // mark, child 1 is what shrinks.
        currCircle = odd.Transform.GetChild(0).GameObject.GetComponent<Image>();
        currCircle!.GameObject.SetActive(true);
        Tweens.ScaleTo(odd.Transform.GetChild(1).GameObject, new Vector3(0.7f), new TweenRequest { Duration = 0.5f, Ease = Ease.EaseInOutBounce, IgnoreTimeScale = true });
        Tweens.ValueTo(currCircle.GameObject, 0f, 1f, fillImage, new TweenRequest { Duration = 0.2f, Ease = Ease.Linear, IgnoreTimeScale = true });
        EndTutorial();
    }

    public void fillImage(float value)
    {
        // The cell may be destroyed while the 0.2 s fill is still running.
        if (currCircle is { IsDestroyed: false })
        {
            currCircle.FillAmount = value;
        }
    }

    public void EndTutorial()
    {
        Prefs.Set(StoreKeys.OddOneTutorial, 1);
        _gameController.tapClick();
        GameObject.SetActive(false);
        gameplayPanel.SetActive(true);
        _gameController.ReloadGame();
        PointingHand.Hide(handSprite);
        // The ring's fill loops without end, so it has to be stopped explicitly.
        Tweens.Stop(TabCircle.GameObject);
        TabCircle.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (_gameController.isTextureMode)
        {
            // One number names both files: 12 loads "OddOneOut/Images/12" and "OddOneOut/Odd/12".
            index = Runtime.Random.Range(0, OddSymbols.TutorialPictures);
            usualSprite = Widgets.Sprite(Runtime, OddSymbols.UsualPicturePath + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            oddSprite = Widgets.Sprite(Runtime, OddSymbols.OddPicturePath + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            // One index reads both lists, so they must stay equally long; index 1 gives eight "E"
            // and one "F".
            index = Runtime.Random.Range(0, alphaLetters.Count);
            usualLetter = alphaLetters[index];
            oddLetter = missingLetters[index];
        }

        // Needs the pair chosen above, since it copies the symbols into the cells at once.
        Instantiate_Assign();
        handSprite.SetActive(true);
        Tweens.ValueTo(handSprite, 0f, 1f, HandMovementAnimation, new TweenRequest
        {
            Duration = 6f,
            Ease = Ease.EaseOutExpo,
            OnComplete = nameof(HandTapAnimation),
            OnCompleteTarget = this,
        });
    }
}
