using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Tidy.FootPrintCleaning;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A short line under the header on a level's first seconds that says what to do, read from
/// the pieces the level is made of (a cloth: wipe; zones: put each one in its zone; tap-turn
/// pieces: tap them straight). It fades in as the level arrives and out after a few seconds,
/// or as soon as the player presses anywhere. The tutorial has instructions of its own.
/// </summary>
public sealed class LevelInstruction : Behaviour
{
    /// <summary>How long the line stays up when nothing is pressed.</summary>
    public const float ShownSeconds = 5f;

    public const float FadeSeconds = 0.35f;

    public const string Wipe = "Wipe across the dirt with the cloth";
    public const string Zones = "Put each one in its zone";
    public const string Turn = "Tap to turn them straight";
    public const string Buttons = "Rub the tool over each button";
    public const string Bins = "Put the rubbish in the right bin";
    public const string Boxes = "Fill each box with one kind";
    public const string Containers = "Put each thing in its box";
    public const string Sort = "Sort each one in with its kind";
    public const string Numbered = "Place them in number order";
    public const string Place = "Drag each piece to its place";

    public CanvasGroup Group = null!;

    public Text Line = null!;

    [NotCloned]
    private GameObject? _level;

    [NotCloned]
    private double _shownAt;

    [NotCloned]
    private bool _leaving;

    /// <summary>The line for a level, from the first kind of piece it has (the rarer mechanics first, as a level mixes them with placing).</summary>
    public static string For(GameObject level, bool numbered)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.GetComponentsInChildren<ClickRotate>().Count > 0 ? Turn
            : level.GetComponentsInChildren<ClothDrag>().Count > 0 ? Wipe
            : level.GetComponentsInChildren<ButtonScript>().Count > 0 ? Buttons
            : level.GetComponentsInChildren<GarbageDrag>().Count > 0 ? Bins
            : level.GetComponentsInChildren<Testingtrigger>().Count > 0 ? Zones
            : level.GetComponentsInChildren<SameItemSort.ItemDrag>().Count > 0 ? Boxes
            : level.GetComponentsInChildren<ItemDrag>().Count > 0 ? Containers
            : level.GetComponentsInChildren<DragSorting>().Count > 0 ? Sort
            : numbered ? Numbered
            : Place;
    }

    protected override void Update()
    {
        var controller = GameController.OnMainCamera(Runtime);
        var level = controller?.CurrentLevel;
        if (controller is null || level is null || level.IsDestroyed)
        {
            Group.Alpha = 0f;
            return;
        }

        var now = Runtime.Time.Time;
        if (level != _level)
        {
            _level = level;
            _shownAt = now;
            _leaving = false;
            Line.Content = For(level, controller.modelInfo?.leveltype == LevelType.Sequence);
        }

        if (!_leaving && (now - _shownAt >= ShownSeconds || (Runtime.Input.PointerDownThisFrame && now > _shownAt)))
        {
            _leaving = true;
            _shownAt = now;
        }

        var since = (float)(now - _shownAt);
        Group.Alpha = _leaving ? Math.Clamp(1f - (since / FadeSeconds), 0f, 1f) : Math.Clamp(since / FadeSeconds, 0f, 1f);
    }
}
