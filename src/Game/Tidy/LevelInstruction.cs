using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// A short line under the header on a level's first seconds that says what to do: every way of
/// playing the level asks for, in the order its groups come (a level that mixes boxes and bins
/// says both). It fades in as the level arrives and out after a few seconds, or as soon as the
/// player presses anywhere. The tutorial has instructions of its own.
/// </summary>
public sealed class LevelInstruction : Behaviour
{
    /// <summary>How long the line stays up when nothing is pressed.</summary>
    public const float ShownSeconds = 5f;

    public const float FadeSeconds = 0.35f;

    public const string Wipe = "Wipe across the dirt with the cloth";
    public const string Zones = "Put each one in its zone";
    public const string Turn = "Tap to turn them straight";
    // Not "button": the same way of playing scrubs the bathroom's tiles.
    public const string Buttons = "Rub each one clean with the tool";
    public const string Bins = "Put the rubbish in the right bin";
    public const string Boxes = "Fill each box with one kind";
    public const string Containers = "Put each thing in its box";
    public const string Sort = "Sort each one in with its kind";
    public const string Numbered = "Place them in number order";
    public const string Place = "Drag each piece to its place";

    // A line too long for the pill makes it wider, to the safe margins, and tall enough for two
    // lines; the panel's picture keeps a soft margin of its own round the white.
    private static readonly (Vector2 Pill, Vector2 Line) OneLine = (new(820f, 110f), new(760f, 90f));
    private static readonly (Vector2 Pill, Vector2 Line) TwoLines = (new(984f, 190f), new(924f, 130f));

    public CanvasGroup Group = null!;

    public Text Line = null!;

    [NotCloned]
    private GameObject? _level;

    [NotCloned]
    private double _shownAt;

    [NotCloned]
    private bool _leaving;

    /// <summary>The ways of playing a level file asks for, each once, in the order of its groups; placing in a numbered level is placing in order.</summary>
    public static IReadOnlyList<LevelWay> WaysOf(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return [.. level.Groups
            .Select(g => Mechanics.Of(g).Way is LevelWay.Place && level.Order == PieceOrder.Numbered ? LevelWay.Numbered : Mechanics.Of(g).Way)
            .Distinct()];
    }

    /// <summary>The line for a level that asks for <paramref name="ways"/>: one way says it whole, more are listed short ("..., then ...").</summary>
    public static string For(IReadOnlyList<LevelWay> ways)
    {
        ArgumentNullException.ThrowIfNull(ways);
        if (ways.Count == 1)
        {
            return Alone(ways[0]);
        }

        var parts = ways.Select(Short).ToList();
        var line = string.Join(", ", parts.Take(parts.Count - 1)) + ", then " + parts[^1];
        return char.ToUpperInvariant(line[0]) + line[1..];
    }

    private static string Alone(LevelWay way) => way switch
    {
        LevelWay.Place => Place,
        LevelWay.Numbered => Numbered,
        LevelWay.Sort => Sort,
        LevelWay.Containers => Containers,
        LevelWay.Boxes => Boxes,
        LevelWay.Bins => Bins,
        LevelWay.Stains => Wipe,
        LevelWay.Buttons => Buttons,
        LevelWay.Zones => Zones,
        LevelWay.Turn => Turn,
        _ => throw new ArgumentOutOfRangeException(nameof(way), way, null),
    };

    // The same asks, shorter, to make one line of two or three.
    private static string Short(LevelWay way) => way switch
    {
        LevelWay.Place => "put each piece in its place",
        LevelWay.Numbered => "place the numbered ones in order",
        LevelWay.Sort => "sort the rest by kind",
        LevelWay.Containers => "put each thing in its box",
        LevelWay.Boxes => "fill each box with one kind",
        LevelWay.Bins => "bin the rubbish",
        LevelWay.Stains => "wipe the dirt with the cloth",
        LevelWay.Buttons => "rub each button clean with the tool",
        LevelWay.Zones => "take each one to its zone",
        LevelWay.Turn => "tap to turn them straight",
        _ => throw new ArgumentOutOfRangeException(nameof(way), way, null),
    };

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
            Show(controller.modelInfo?.Instruction ?? string.Empty);
        }

        if (!_leaving && (now - _shownAt >= ShownSeconds || (Runtime.Input.PointerDownThisFrame && now > _shownAt)))
        {
            _leaving = true;
            _shownAt = now;
        }

        if (Line.Content.Length == 0)
        {
            Group.Alpha = 0f;
            return;
        }

        var since = (float)(now - _shownAt);
        Group.Alpha = _leaving ? Math.Clamp(1f - (since / FadeSeconds), 0f, 1f) : Math.Clamp(since / FadeSeconds, 0f, 1f);
    }

    private void Show(string line)
    {
        Line.Content = line;
        var (pill, box) = Line.PreferredWidth <= OneLine.Line.X ? OneLine : TwoLines;
        ((RectTransform)Transform).SetSize(pill);
        Line.RectTransform.SetSize(box);
    }
}
