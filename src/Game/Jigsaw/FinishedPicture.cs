using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>
/// Added to the board when the last piece lies, to leave a clean finished picture: the hint
/// ghosts go at once, the hurdles give way to their part of the picture, and as the cells
/// outside the figure finish growing in the whole picture fades in under the pieces, closing
/// the seams between the cells and the holes where their corners meet.
/// </summary>
public sealed class FinishedPicture : Behaviour
{
    /// <summary>Seconds after the last piece at which the whole picture starts to fade in.</summary>
    public const float FadeFrom = 2f;

    public const float FadeSeconds = 0.8f;

    public const string WholeName = "WholePicture";

    protected override void Start()
    {
        var board = GetComponent<DiagramCreation>();
        if (board is null)
        {
            return;
        }

        foreach (var hint in board.hintblocksParent.Transform.Children)
        {
            hint.GameObject.SetActive(false);
        }

        var tweens = TweenService.For(Runtime);
        var cellSprite = board.blockObjects.Skip(1).FirstOrDefault(c => c.ActiveSelf && !IsHurdle(c))?.GetComponent<Image>()?.Sprite;
        foreach (var hurdle in board.blockObjects.Where(IsHurdle))
        {
            hurdle.GetComponent<Image>()!.Sprite = cellSprite;
            hurdle.AddComponent<Mask>();
            board.AddPicture(hurdle.Transform);
            hurdle.Transform.LocalScale = new Vector3(0.6f);
            tweens.ScaleTo(hurdle, Vector3.One, new TweenRequest { Duration = 0.6f, Ease = Ease.EaseOutBack });
        }

        var whole = board.AddPicture(Transform);
        whole.GameObject.Name = WholeName;
        whole.RaycastTarget = false;
        var colour = whole.Color;
        whole.Color = colour.WithAlpha(0f);
        tweens.ValueTo(whole.GameObject, 0f, colour.A, a => whole.Color = colour.WithAlpha(a), new TweenRequest { Delay = FadeFrom, Duration = FadeSeconds, Ease = Ease.EaseInOutSine });
    }

    private static bool IsHurdle(GameObject cell) => cell.Name.StartsWith("hurdle", StringComparison.Ordinal);
}
