using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The level map: a scrolling grid of the 88 tidy-up levels with a bonus game after every
/// fourteen cells. Every cell is open; tapping one plays it. It sits on the home scene's main
/// camera; the home menu tells it when the level panel opens and closes.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    public const string LevelTag = "Full";
    public const string BonusTag = "MiniGame";

    /// <summary>The gold rim shown round a solved level's own picture, under the cell's label.</summary>
    public const string RimName = "Rim";

    /// <summary>The ring and pin round the cell of the next level of the series.</summary>
    public const string NextMarkName = "NextMark";

    /// <summary>The number written large on the card of a level not solved yet.</summary>
    public const string NumberName = "Number";

    private static readonly Color NextMarkColour = Color.FromHex("#FF5A36");

    private const float BuildDelay = 2f;
    private const float ActDelay = 0.2f;
    private const int CellsPerRow = 3;

    /// <summary>The cell tapped last.</summary>
    public GameObject? CurLvl_Selected;

    /// <summary>Picture of a level cell whose template is not solved yet.</summary>
    public Sprite? CurLevelIcon;

    /// <summary>Picture of a solved level cell whose template has no picture of its own yet (its child 3, if any, is shown over it).</summary>
    public Sprite? SolvedLevelIcon;

    /// <summary>One row of the grid: three cells, each a button with a text, the solved marker and the open marker.</summary>
    public GameObject? Cell;

    public ScrollRect? ScrollRect;

    // The list's count of moves by hand when the panel began to open: more by the time it has
    // opened means the player scrolled meanwhile.
    private int _handMovesAtOpening;

    public RectTransform? Content;

    /// <summary>Height of one row in <see cref="Content"/>.</summary>
    public float RowHeight = 380f;

    /// <summary>
    /// Room above the first row and below the last: a cell's label hangs a little below its row
    /// and the rings round a cell reach a little above it, and both ends of the list show them whole.
    /// </summary>
    public float EndRoom = 40f;

    public int TotalObj;

    public int T_minigames = BonusGames.All.Count;

    public int miniGame_Offset;

    public string[] MiniScene = [.. BonusGames.All.Select(game => game.Scene)];

    /// <summary>The home menu's button to the map; usable once the grid is built.</summary>
    public Button? LvlBtn;

    /// <summary>Called by the home menu as the level panel begins to open.</summary>
    public void OnPanelOpening() => _handMovesAtOpening = ScrollRect?.HandMoves ?? 0;

    /// <summary>
    /// Called by the home menu when the level panel has opened: back to the stored scroll
    /// position, unless the player has scrolled meanwhile (the map answers at once, and a jump
    /// back two seconds later would undo them), and the cells pop in.
    /// </summary>
    public void OnOpenPnl()
    {
        if (ScrollRect is not null && ScrollRect.HandMoves == _handMovesAtOpening)
        {
            ScrollRect.VerticalNormalizedPosition = GlobalValues.scrollPos;
        }

        var tweens = TweenService.For(Runtime);
        var pop = new TweenRequest { Duration = 1f, Ease = Ease.Spring };
        foreach (var cell in Cells())
        {
            tweens.ScaleTo(cell, Vector3.One, pop);
        }
    }

    /// <summary>Called by the home menu when the level panel closes: cells back to nothing, ready to pop in next time.</summary>
    public void OnClosePnl()
    {
        foreach (var cell in Cells())
        {
            cell.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The tap on a cell: a click, a punch, and 0.2 s later the level or bonus game opens.</summary>
    public void Selection(GameObject cell)
    {
        // Each tap acts a moment later; a second tap in that moment would load a second scene
        // and count the choice twice.
        if (IsInvoking(nameof(OpenSelection)))
        {
            return;
        }

        SoundsManager.controller?.click();
        CurLvl_Selected = cell;
        TweenService.For(Runtime).PunchScale(cell, new Vector3(0.2f, 0.2f, 0.2f), new TweenRequest { Duration = 1f });
        Invoke(nameof(OpenSelection), ActDelay);
    }

    protected override void Start() => Invoke(nameof(SetupGrid), BuildDelay);

    private void SetupGrid()
    {
        if (Cell is null || Content is null)
        {
            Log.Error("LevelMap", "The level map has no row template or no content node; the map stays empty.");
            return;
        }

        if (LvlBtn is not null)
        {
            LvlBtn.Interactable = true;
        }

        var levels = GlobalValues.LeftPuzzleModels;
        miniGame_Offset = levels / T_minigames;
        TotalObj = levels + (levels / miniGame_Offset) + 2;
        var rows = TotalObj / CellsPerRow;
        Content.SetSizeWithCurrentAnchors(1, (rows * RowHeight) + (2f * EndRoom));
        for (var row = 0; row < rows; row++)
        {
            var rowObject = Runtime.Instantiate(Cell, Content);
            rowObject.Name = "Row" + row.ToString(CultureInfo.InvariantCulture);
            var rowRect = (RectTransform)rowObject.Transform;
            rowRect.AnchoredPosition = new Vector2(0f, -(EndRoom + ((row + 0.5f) * RowHeight)));
            for (var position = 0; position < rowObject.Transform.ChildCount; position++)
            {
                SetupCell(rowObject.Transform.GetChild(position).GameObject, (CellsPerRow * row) + position, levels);
            }
        }

        MarkNext(levels);
    }

    /// <summary>
    /// The map's "my level" button: the list glides to the cell of the level the series goes on
    /// with, its middle in the middle of the view as far as the list reaches. The stored scroll
    /// position is left alone; it changes only when a level is picked.
    /// </summary>
    public void ShowMyLevel()
    {
        var name = NextLevel(GlobalValues.LeftPuzzleModels).ToString(CultureInfo.InvariantCulture);
        if (ScrollRect is not { Content: { } content } list || Cells().FirstOrDefault(c => c.CompareTag(LevelTag) && c.Name == name) is not { Transform: RectTransform cell })
        {
            return;
        }

        var view = (list.Viewport ?? (RectTransform)list.Transform).WorldRect;
        var contentRect = content.WorldRect;
        var room = contentRect.Height - view.Height;
        if (room <= 0f)
        {
            return;
        }

        // How far down the list the cell's middle lies, and the scroll that puts it mid-view.
        var depth = contentRect.YMax - cell.WorldRect.Center.Y;
        var target = 1f - Math.Clamp((depth - (view.Height / 2f)) / room, 0f, 1f);
        list.StopMovement();
        TweenService.For(Runtime).Stop(list.GameObject);
        TweenService.For(Runtime).ValueTo(list.GameObject, list.VerticalNormalizedPosition, target, v => list.VerticalNormalizedPosition = v, new TweenRequest { Duration = 0.45f, Ease = Ease.EaseOutCubic });
    }

    /// <summary>The level the series goes on with (what Play opens), brought into range.</summary>
    public int NextLevel(int levels)
    {
        var next = Prefs.Get(StoreKeys.TidyLevel);
        if (next < 0 || next >= levels)
        {
            Log.Warning("LevelMap", $"The stored next level {next} is outside 0 to {levels - 1}; the map marks level 1.");
            return 0;
        }

        return next;
    }

    // A gold ring that breathes and a pin that bobs over the cell to play next, so an
    // unplayed map does not read as a wall of the same gift box.
    private void MarkNext(int levels)
    {
        var name = NextLevel(levels).ToString(CultureInfo.InvariantCulture);
        var cell = Cells().FirstOrDefault(c => c.CompareTag(LevelTag) && c.Name == name && c.ActiveSelf);
        if (cell?.Transform is not RectTransform rect || rect.ChildCount == 0)
        {
            return;
        }

        // Keyboard and gamepad focus open the map on the level to play next.
        cell.AddComponent<FocusDefault>();
        var tweens = TweenService.For(Runtime);
        var size = rect.SizeDelta.X;

        // Hung under the label, the cell's first child, like the solved rim: it draws over the
        // picture and under the open marker.
        var label = (RectTransform)cell.Transform.GetChild(0);
        var mark = UiObjects.EnsureRectTransform(Runtime.CreateObject(NextMarkName, label));
        mark.SizeDelta = new Vector2(size);
        mark.AnchoredPosition = -label.AnchoredPosition;
        var ring = MarkPicture(mark, "Ring", "ui/map/level-cell-solved", Vector2.Zero, size * 1.16f);
        if (ring.Sprite is { } rim)
        {
            ring.Sprite = rim with { Border = new Vector4(48f) };
            ring.Type = ImageType.Sliced;
            ring.FillCenter = false;
        }

        ring.Color = NextMarkColour;
        tweens.ScaleTo(ring.GameObject, new Vector3(1.05f), new TweenRequest { Duration = 0.8f, Ease = Ease.EaseInOutSine, Loop = LoopType.PingPong });
        // The pin stays within the cell's top edge as it bobs, so a cell at the top of the view shows all of it.
        var pin = MarkPicture(mark, "Pin", "objects/round-pushpin", new Vector2(-size * 0.36f, size * 0.33f), size * 0.36f);
        tweens.MoveTo(pin.GameObject, new Vector3(pin.RectTransform.LocalPosition.X, pin.RectTransform.LocalPosition.Y - 20f, 0f), new TweenRequest { Duration = 0.6f, Ease = Ease.EaseInOutSine, Loop = LoopType.PingPong, Space = TweenSpace.Local });
    }

    private Image MarkPicture(Transform parent, string name, string sprite, Vector2 at, float size)
    {
        var node = UiObjects.EnsureRectTransform(Runtime.CreateObject(name, parent));
        node.SizeDelta = new Vector2(size);
        node.AnchoredPosition = at;
        var image = node.GameObject.AddComponent<Image>();
        image.Sprite = LoadPicture(sprite);
        image.RaycastTarget = false;
        return image;
    }

    private void SetupCell(GameObject cell, int k, int levels)
    {
        if (k >= TotalObj)
        {
            cell.SetActive(false);
            return;
        }

        var transform = cell.Transform;
        transform.GetChild(1).GameObject.SetActive(false);
        transform.GetChild(2).GameObject.SetActive(false);
        cell.GetComponent<Button>()?.OnClick.AddListener(() => Selection(cell));
        var picture = cell.GetComponent<Image>();
        var label = transform.GetChild(0).GameObject.GetComponent<Text>();

        var q = k / miniGame_Offset;
        if (k != 0 && k == miniGame_Offset * q)
        {
            var bonus = q - 1;
            cell.Tag = BonusTag;
            cell.Name = bonus.ToString(CultureInfo.InvariantCulture);
            SetPicture(picture, LoadPicture("Minigame/" + cell.Name));
            if (label is not null)
            {
                label.Content = MiniScene[bonus];
            }

            return;
        }

        var level = k - q;
        if (level >= levels)
        {
            cell.SetActive(false);
            return;
        }

        var template = LevelOrder.TemplateAt(level);
        cell.Name = level.ToString(CultureInfo.InvariantCulture);
        cell.Tag = LevelTag;
        if (label is not null)
        {
            label.Content = " Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        }

        if (Prefs.Get(StoreKeys.LevelCompleted.For(template)) == 1)
        {
            transform.GetChild(1).GameObject.SetActive(true);
            var own = LoadPicture("Level Images/" + template.ToString(CultureInfo.InvariantCulture));
            SetPicture(picture, own ?? SolvedLevelIcon);
            if (own is null && transform.ChildCount > 3)
            {
                transform.GetChild(3).GameObject.SetActive(true);
            }

            label?.Transform.Find(RimName)?.GameObject.SetActive(own is not null);
        }
        else
        {
            transform.GetChild(2).GameObject.SetActive(true);
            SetPicture(picture, CurLevelIcon);

            // A card with its number: a level to play, not a present to open.
            if (transform.Find(NumberName)?.GameObject is { } number)
            {
                number.SetActive(true);
                if (number.GetComponent<Text>() is { } text)
                {
                    text.Content = (level + 1).ToString(CultureInfo.InvariantCulture);
                }
            }
        }
    }

    private void OpenSelection()
    {
        var cell = CurLvl_Selected;
        if (cell is null || cell.IsDestroyed)
        {
            return;
        }

        var services = GameServices.Of(Runtime);
        var number = int.Parse(cell.Name, CultureInfo.InvariantCulture);
        if (cell.CompareTag(BonusTag))
        {
            var scene = MiniScene[number];
            Runtime.Scenes.LoadScene(scene);
            services.Events.LogEvent("Mini Game", "Selected", scene);
            services.DesignEvent(":Open Mini Game:" + cell.Name);
        }
        else if (cell.CompareTag(LevelTag))
        {
            GlobalValues.scrollPos = ScrollRect?.VerticalNormalizedPosition ?? GlobalValues.scrollPos;
            GlobalValues.isLevelSelected = true;
            GlobalValues.CurLevelSelected = number;
            services.Events.LogEvent("Tidy Level", "Level Selected", (long)number);
            Runtime.Scenes.LoadScene(SceneList.TidyLeft);
            services.DesignEvent(":Open Level:" + cell.Name);
        }
    }

    // The three cells of every row, in order.
    private IEnumerable<GameObject> Cells()
    {
        if (Content is null)
        {
            yield break;
        }

        foreach (var row in Content.Children)
        {
            for (var i = 0; i < CellsPerRow && i < row.ChildCount; i++)
            {
                yield return row.GetChild(i).GameObject;
            }
        }
    }

    private Sprite? LoadPicture(string path) => Runtime.Assets.TryLoadSprite(path, out var sprite) ? sprite : null;

    // A cell without a picture keeps its place and its tap, it just shows nothing there.
    private static void SetPicture(Image? image, Sprite? sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = sprite;
        image.Color = sprite is null ? Color.Clear : Color.White;
    }
}
