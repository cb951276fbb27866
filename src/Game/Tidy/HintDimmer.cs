using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// Dims the level behind the hint card, as the other dialogs dim what lies behind them: the
/// further the card has come down from its hidden place towards its shown one, the darker.
/// It follows the card rather than the hint's timers, so it can never be left behind. It takes
/// no pointer: the level stays playable under the hint, as it always was.
/// </summary>
public sealed class HintDimmer : Behaviour
{
    /// <summary>Darkness with the card fully down.</summary>
    public const float ShownAlpha = 0.55f;

    public Transform Card = null!;

    public Transform Shown = null!;

    public Transform Hidden = null!;

    public Image Wash = null!;

    /// <summary>How far the card is down, 0 hidden to 1 shown.</summary>
    public float Progress
    {
        get
        {
            var way = Hidden.Position.Y - Shown.Position.Y;
            return MathF.Abs(way) < 1f ? 0f : Math.Clamp((Hidden.Position.Y - Card.Position.Y) / way, 0f, 1f);
        }
    }

    protected override void LateUpdate() => Wash.Color = Color.Black.WithAlpha(ShownAlpha * Progress);
}
