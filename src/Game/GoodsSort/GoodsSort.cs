using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using static TidyPuzzle.Game.App.Invariant;

namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// The shelf game's controller, on the main camera: it loads the level template, fills the
/// slots with goods, flies the slots in, counts completed slots, stores the next level and
/// lets the shelf fall away when the level is won.
/// </summary>
public sealed class GoodsSort : BonusGameController
{
    public const string LevelPath = "GoodSort/Levels/";
    public const string ItemPath = "GoodSort/Items/";
    public const int MinSlots = 3;

    /// <summary>The slot count is itself an item number, and the goods run from 0 to 32.</summary>
    public const int MaxSlots = 32;

    public const string BrokenLevelMessage = "Sorry, this level could not be opened";

    private const string Category = "GoodsSort";

    public Transform parentItems = null!;

    public GameObject ItemTemplate = null!;

    public Transform? parentChild;

    public GameObject? Cur_Lvl;

    public List<int> randomNumbers = [];

    public int _slot;

    public int randomNumber;

    public int slotsCount;

    public int levelCount;

    public int slotsCompleted;

    public int totalLevel = BonusGames.GoodsSort.Levels;

    public int totalitems = 33;

    public bool IsTimerActive;

    public Text? Timetxt;

    public float TimeCount;

    public int RewardTime;

    /// <summary>Where the level's number is shown to the player.</summary>
    public Text? LevelText;

    [NotCloned]
    private int[][] _deal = [];

    /// <summary>Set once the layout is frozen and the occupied places are marked: goods may be picked up from then on.</summary>
    public bool PlacesMarked { get; private set; }

    public int SetSlotinfo
    {
        get => slotsCompleted;
        set
        {
            slotsCompleted = value;
            if (value + 1 == slotsCount)
            {
                WIN();
            }
        }
    }

    public static GoodsSort? OnMainCamera(GameRuntime runtime) => Running<GoodsSort>(runtime);

    public void ModeLevelStart()
    {
        var path = LevelPath + Number(levelCount);
        if (!Runtime.Assets.HasTemplate(path))
        {
            LevelCannotOpen($"no template is registered at '{path}'.");
            return;
        }

        Cur_Lvl = Runtime.Instantiate(Runtime.Assets.LoadTemplate(path), parentItems);
        if (Cur_Lvl.Transform.ChildCount < 2)
        {
            LevelCannotOpen("its template needs a slot container and a row of markers.");
            return;
        }

        parentChild = Cur_Lvl.Transform.GetChild(0);
        if (!InstantiateLevel())
        {
            return;
        }

        DelayForItemBouncing();
        if (LevelText is not null)
        {
            LevelText.Content = "Level " + Number(levelCount + 1);
        }

        if (Cur_Lvl.GetComponent<GoodsSortCountdown>() is { } countdown)
        {
            IsTimerActive = countdown.IsTimerActive;
            TimeCount = countdown.TimeCount;
            RewardTime = countdown.RewardTime;
        }

        HandOver(new LevelClock(TimeCount, RewardTime, IsTimerActive), Timetxt);

        TransitionEffect.IsGameStart = true;
    }

    /// <summary>Chooses the kinds and deals their copies into the slots; false (and the way home) when the template cannot be filled.</summary>
    public bool InstantiateLevel()
    {
        slotsCount = parentChild!.ChildCount;
        if (slotsCount < MinSlots || slotsCount > MaxSlots)
        {
            LevelCannotOpen($"it has {Number(slotsCount)} slots; a level needs {Number(MinSlots)} to {Number(MaxSlots)}.");
            return false;
        }

        if (Cur_Lvl!.Transform.GetChild(1).ChildCount < slotsCount)
        {
            LevelCannotOpen($"it has {Number(slotsCount)} slots but only {Number(Cur_Lvl.Transform.GetChild(1).ChildCount)} markers.");
            return false;
        }

        randomNumbers = GoodsDeal.Kinds(slotsCount, totalitems, Runtime.Random);
        randomNumber = randomNumbers[^1];
        if (GoodsDeal.Deal(slotsCount - 1, slotsCount, Runtime.Random) is not { } deal)
        {
            LevelCannotOpen($"its goods could not be dealt into the slots in {Number(GoodsDeal.Attempts)} attempts.");
            return false;
        }

        _deal = deal;
        for (var kind = 0; kind < randomNumbers.Count - 1; kind++)
        {
            InstantiateItems(randomNumbers[kind]);
        }

        Invoke(nameof(disableComponent), 0.2f);
        return true;
    }

    /// <summary>Places the three copies of item <paramref name="itemNo"/> into the slots the deal chose for its kind.</summary>
    public void InstantiateItems(int itemNo)
    {
        var kind = randomNumbers.IndexOf(itemNo);
        var name = Number(itemNo);
        if (!Runtime.Assets.TryLoadSprite(ItemPath + name, out var sprite))
        {
            Log.Warning(Category, $"The goods picture '{ItemPath}{name}' is missing; its goods are left blank.");
        }

        foreach (var slot in _deal[kind])
        {
            _slot = slot;
            var item = Runtime.Instantiate(ItemTemplate, parentChild!.GetChild(_slot));
            item.Name = name;
            if (item.GetComponent<Image>() is { } image)
            {
                image.Sprite = sprite;
            }
        }
    }

    public void disableComponent()
    {
        foreach (var slot in parentChild!.Children)
        {
            LocationCheck(slot);
            if (slot.GameObject.GetComponent<HorizontalLayoutGroup>() is { } layout)
            {
                layout.Enabled = false;
            }
        }

        PlacesMarked = true;
    }

    /// <summary>Marks places 0 to k - 1 of a slot holding k goods as occupied.</summary>
    public void LocationCheck(Transform obj)
    {
        if (obj.GameObject.GetComponent<DropObject>() is not { } slot)
        {
            return;
        }

        for (var i = 0; i < obj.ChildCount && i < DropObject.PlaceCount; i++)
        {
            slot.checkSlots[i] = true;
        }
    }

    /// <summary>Flies the slots to their markers: slot 0 at once, each next one 0.1 s later.</summary>
    public void DelayForItemBouncing()
    {
        var markers = Cur_Lvl!.Transform.GetChild(1);
        for (var i = slotsCount - 1; i >= 0; i--)
        {
            var slot = parentChild!.GetChild(i);
            Tweens.MoveTo(slot.GameObject, markers.GetChild(i).LocalPosition, new TweenRequest
            {
                Duration = 0.5f,
                Delay = 0.1f * i,
                Ease = Ease.EaseInOutCirc,
                Space = TweenSpace.Local,
                OnComplete = nameof(ChildAnim),
                OnCompleteTarget = this,
                OnCompleteArgument = slot,
            });
        }
    }

    public void ChildAnim(Transform Box)
    {
        for (var j = 0; j < Box.ChildCount; j++)
        {
            Tweens.PunchScale(Box.GetChild(j).GameObject, new Vector3(0.5f), new TweenRequest { Duration = 1f, Delay = 0.2f * j, Space = TweenSpace.Local });
        }
    }

    public void WIN()
    {
        TransitionEffect.IsGameStart = false;
        levelCount++;
        using (Prefs.Batch())
        {
            ClearedLevels.GoodsSort.AddOne();
            Set_Level(levelCount);
        }

        StartCoroutine(DelayForSoltDrop());
    }

    public void Set_Level(int level) => Prefs.Set(StoreKeys.GoodSort, level % totalLevel);

    public IEnumerator DelayForSoltDrop()
    {
        for (var i = slotsCount - 1; i >= 0; i--)
        {
            var fall = parentChild!.GetChild(i).GameObject.AddComponent<SlotFall>();
            yield return new WaitForSeconds(0.2f);
            fall.AddForce(new Vector2(Runtime.Random.Range(-20, 20), 300f));
        }

        yield return new WaitForSeconds(1f);
        SoundsManager.controller?.completionSound();
        EndLevel();
    }

    protected override void OpenLevel()
    {
        levelCount = Prefs.GetIndex(StoreKeys.GoodSort, totalLevel);
        ModeLevelStart();
    }

    private TweenService Tweens => TweenService.For(Runtime);

    // The stored level is an index into the cycle: a value out of it is brought back in.
    // A level that cannot be built is reported with what is wrong, and the player is taken
    // home instead of being left in front of an empty shelf.
    private void LevelCannotOpen(string problem)
    {
        Log.Error(Category, $"Goods sort level {Number(levelCount)} cannot be opened: {problem}");
        if (Cur_Lvl is not null)
        {
            Runtime.Destroy(Cur_Lvl);
            Cur_Lvl = null;
            parentChild = null;
        }

        CannotOpen(BrokenLevelMessage);
    }
}
