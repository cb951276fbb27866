using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// The next body, shown beside the score: its rank is drawn one body ahead, from the same
/// draw the controller would have made, so the body that comes is always the one shown.
/// </summary>
public sealed class NextFruitPreview : Behaviour
{
    public Image? picture;

    /// <summary>The rank of the body after the held one; 0 until the first body is dealt.</summary>
    public int nextRank;

    /// <summary>The rank for the body being dealt now, the one shown so far; the one after it is drawn and shown.</summary>
    public int Take(FruitMerge game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (nextRank == 0)
        {
            nextRank = game.DrawRank();
        }

        var now = nextRank;
        nextRank = game.DrawRank();
        Show(game);
        return now;
    }

    private void Show(FruitMerge game)
    {
        if (picture is null)
        {
            return;
        }

        if (Runtime.Assets.TryLoadSprite(MergeTemplates.PathOf(nextRank), out var sprite))
        {
            picture.Sprite = sprite;
        }

        picture.Transform.LocalScale = new Vector3(0.4f);
        TweenService.For(Runtime).ScaleTo(picture.GameObject, Vector3.One, new TweenRequest { Duration = 0.3f, Ease = Ease.EaseOutBack });
    }
}
