using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// The merge game of scene "2048 Merge", on the main camera: it spawns and steers the held
/// body, makes the body of the next rank when two equal ones touch, keeps the score and the
/// best score. The removal tools and the game over with its continue are in the other parts
/// of this class.
/// </summary>
public sealed partial class FruitMerge : BonusGameController
{
    public const string TemplateFolder = "MergeItems/";

    public GameState gameState = GameState.Ready;

    public int score;

    // The best before this run, so its end can tell whether the run set a new one.
    [NotCloned]
    private int _bestBefore;

    /// <summary>Hidden while a tool is armed.</summary>
    public GameObject? TopBar;

    /// <summary>The play field's backdrop (a world sprite, so the bodies draw over it); tinted grey while a tool is armed.</summary>
    public SpriteRenderer? rawImage;

    /// <summary>The top line's trigger; off during a continue.</summary>
    public BoxCollider2D? topCollider;

    public GameObject? watchAdPanel;

    /// <summary>The template folder of the bodies.</summary>
    public int CurTheme = 1;

    public Text? scoreText;

    public Text? highScoreText;

    /// <summary>Parent of every body of the field, the held one included.</summary>
    public Transform? fruitsParent;

    public GameObject? BornPos;

    public GameObject? ballRemover;

    public GameObject? toturial;

    public float leftWallPos;

    public float rightWallPos;

    /// <summary>Children 0 to 4: the celebration pictures of new ranks 7 to 11.</summary>
    public Transform? App_Emoji;

    /// <summary>The tool menu; its children are the three tool buttons.</summary>
    public Transform? destroyButton;

    public GameObject? BG_destroyButton;

    /// <summary>The area remover of the third tool.</summary>
    public GameObject? desCollider;

    public Text[] DesCountTxt = [];

    /// <summary>Element 0: the merge effect; element 1: the pop effect.</summary>
    public GameObject[] Particle = [];

    public string[] DesHintTxt = ["Remove Item", "Remove the Same Type of Items", "Remove's Multiple Item"];

    public Transform? curFruit;

    public Fruit? currFruitScript;

    public float Fruit_offSet;

    public Vector3 mousePos;

    public Vector3 defaultScale = new(0.6f, 0.6f, 0.6f);

    public bool isGameOver;

    public bool isPause;

    public bool isDestoryer;

    public int DestoryerEffect = 3;

    public bool[] isDestoryUse = new bool[3];


    public AudioSource? combineSource;

    public AudioSource? DropFruit;

    public AudioSource? EmojiEffect;

    /// <summary>Shows the next body and deals it.</summary>
    public NextFruitPreview? nextFruit;

    /// <summary>The press under way began off the interface, so it aims and drops the held body.</summary>
    [NotCloned]
    private bool _pressOnField;

    public static int HighScore
    {
        get => Prefs.Get(StoreKeys.HighScore);
        set => Prefs.Set(StoreKeys.HighScore, value);
    }

    private TweenService Tweens => TweenService.For(Runtime);

    public void StartGame()
    {
        gameState = GameState.Ready;
        CreateFruit();
        SetText(highScoreText, HighScore);
    }

    /// <summary>A new held body at the spawn point, unless the game is over or one is already waiting.</summary>
    public void CreateFruit()
    {
        if (isGameOver || fruitsParent is null || BornPos is null || currFruitScript is { IsDestroyed: false, consumed: false, fruitState: FruitState.Ready })
        {
            return;
        }

        var copy = Make(nextFruit is null ? DrawRank() : nextFruit.Take(this), BornPos.Transform.Position);
        curFruit = copy.Transform;
        currFruitScript = copy.GetComponent<Fruit>()!;
        if (currFruitScript.fruitCollider is { } collider)
        {
            collider.Enabled = false;
        }

        currFruitScript.fruitState = FruitState.Ready;
        Fruit_offSet = currFruitScript.offSet;
        curFruit.LocalScale = defaultScale;
    }

    /// <summary>A rank for a new held body: 1 to 5, the higher ones come only from merging.</summary>
    public int DrawRank() => Runtime.Random.Range(1, 6);

    public void addScore(int scoreToAdd)
    {
        score += scoreToAdd;
        SetText(scoreText, score);
        if (score > HighScore)
        {
            HighScore = score;
            SetText(highScoreText, score);
        }
    }

    /// <summary>The body of the next rank, midway between the two that touched.</summary>
    public void CombineFruit(Vector3 currentPos, Vector3 collisionPos, FruitType currentType)
    {
        var rank = (int)currentType + 1;
        var copy = Make(rank, (currentPos + collisionPos) / 2f);
        if (Particle.Length > 0)
        {
            Runtime.Instantiate(Particle[0], copy.Transform);
        }

        var fruit = copy.GetComponent<Fruit>()!;
        fruit.fruitState = FruitState.Collision;
        if (fruit.Body is { } body)
        {
            body.GravityScale = 1f;
        }

        playCombineSound();
        copy.Transform.LocalScale = new Vector3(0.1f);
        Tweens.ScaleTo(copy, defaultScale, new TweenRequest { Duration = 0.5f, Ease = Ease.EaseInOutBounce });
        if (rank >= 7 && App_Emoji is { } pictures && rank - 7 < pictures.ChildCount)
        {
            pictures.GetChild(rank - 7).GameObject.SetActive(true);
            plaEmojiSound();
            if (rank >= 9)
            {
                GameServices.Of(Runtime).Ads.ShowInterstitial();
            }
        }
    }

    public void playCombineSound() => PlayIfMusicOn(combineSource);

    public void plaEmojiSound() => PlayIfMusicOn(EmojiEffect);

    public void plaDropSound() => PlayIfMusicOn(DropFruit);

    protected override void OpenLevel()
    {
        _bestBefore = HighScore;
        var services = GameServices.Of(Runtime);
        services.DesignEvent(":MiniGame:FruitMerge");
        toturial?.SetActive(true);
        StartGame();
        for (var i = 0; i < DesHintTxt.Length && i < DesCountTxt.Length; i++)
        {
            DesCountTxt[i].Transform.Parent?.GameObject.SetActive(false);
        }

        var back = BackKeyStack.Of(Runtime);
        if (destroyButton is not null)
        {
            back.Push(destroyButton.GameObject, DropDownDestoryIcons);
        }

        if (watchAdPanel is not null)
        {
            back.Push(watchAdPanel, gameOverDeeds);
        }
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.PointerDownThisFrame)
        {
            _pressOnField = !PointerInputSystem.Of(Runtime).Raycast(input.PointerPosition).IsUi;
        }

        var aims = _pressOnField && !isPause && gameState == GameState.Ready && currFruitScript is { IsDestroyed: false, fruitState: FruitState.Ready };
        if (input.PointerUpThisFrame)
        {
            _pressOnField = false;
        }

        if (!aims || curFruit is null || Engine.Cameras.Camera.Main(Runtime) is not { } camera)
        {
            return;
        }

        mousePos = camera.ScreenToWorldPoint(new Vector3(input.PointerPosition, -camera.Transform.Position.Z));
        var p = curFruit.Position;
        var x = Math.Clamp(mousePos.X, leftWallPos + Fruit_offSet, MathF.Max(leftWallPos + Fruit_offSet, rightWallPos - Fruit_offSet));
        curFruit.Position = new Vector3(x, p.Y, p.Z);
        if (input.PointerUpThisFrame)
        {
            Drop(currFruitScript!);
        }
    }

    private void Drop(Fruit held)
    {
        if (held.Body is { } body)
        {
            body.GravityScale = 2f;
        }

        held.fruitState = FruitState.Dropping;
        if (held.fruitCollider is { } collider)
        {
            collider.Enabled = true;
        }

        gameState = GameState.InProgress;
        plaDropSound();
        if (!isGameOver)
        {
            Invoke(nameof(CreateFruit), 1f);
        }
    }

    /// <summary>A copy of the body template of <paramref name="rank"/> at <paramref name="position"/>, in the field.</summary>
    private GameObject Make(int rank, Vector3 position)
    {
        var template = Runtime.Assets.LoadTemplate(TemplateFolder + CurTheme.ToString(CultureInfo.InvariantCulture) + "/" + rank.ToString(CultureInfo.InvariantCulture));
        return Runtime.Instantiate(template, position, template.Transform.Rotation, fruitsParent);
    }

    private static void PlayIfMusicOn(AudioSource? source)
    {
        // The merge game's own sounds follow the music switch, not the sound switch.
        if (Prefs.Get(StoreKeys.IsMusicOn) == 1)
        {
            source?.Play();
        }
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
        {
            text.Content = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
