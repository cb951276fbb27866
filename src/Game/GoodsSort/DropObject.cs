using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// A shelf slot: its three places and which of them are taken, the goods dropped on it
/// (set on the place under the pointer, or the first free one) and the check that completes
/// it once it holds three goods of one kind.
/// </summary>
public sealed class DropObject : Behaviour, IDropHandler
{
    public const int PlaceCount = 3;

    /// <summary>Where the places sit in the slot's own space; a good stands on one when it is there within this distance.</summary>
    public const float OnPlace = 0.00001f;

    public static readonly IReadOnlyList<Vector3> Places = [new(73f, -139.15f, 0f), new(167f, -139.15f, 0f), new(261f, -139.15f, 0f)];

    public const string Sprite = "ui/shelf/slot";

    public const string CompletedSprite = "ui/shelf/slot-complete";

    public GoodsSort? goodsSort;

    public Vector3[] childs = new Vector3[PlaceCount];

    public bool[] checkSlots = new bool[PlaceCount];

    public GameObject? dropped;

    public DragObject? draggableItemScript;

    /// <summary>The place a drop at local <paramref name="x"/> aims at: a third of the slot each, the last one open to the right.</summary>
    public static int PlaceAt(float x) => x < 100f ? 0 : x < 200f ? 1 : 2;

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.PointerDrag?.GetComponent<DragObject>() is not { IsDragged: true } item)
        {
            return;
        }

        dropped = item.GameObject;
        draggableItemScript = item;

        // Once play has stopped (time up, level won) nothing is judged: the end of the drag takes the good back.
        if (!TransitionEffect.IsGameStart)
        {
            return;
        }

        if (Transform.ChildCount == PlaceCount)
        {
            item.BackToOwnPlace();
            SoundsManager.controller?.DropSound();
            return;
        }

        item.ParentAfterDrag = Transform;
        item.AwaitPlace();
        StartCoroutine(PlaceDropped(item));
    }

    /// <summary>Marks place <paramref name="place"/> as taken.</summary>
    public void Take(int place) => checkSlots[place] = true;

    public void CheckSlots()
    {
        if (Transform.ChildCount != PlaceCount)
        {
            return;
        }

        var kind = Transform.GetChild(0).GameObject.Name;
        for (var i = 1; i < PlaceCount; i++)
        {
            if (Transform.GetChild(i).GameObject.Name != kind)
            {
                return;
            }
        }

        if (GameObject.GetComponent<HorizontalLayoutGroup>() is { } layout)
        {
            layout.Enabled = true;
        }

        var tweens = TweenService.For(Runtime);
        tweens.PunchScale(GameObject, new Vector3(0.1f), new TweenRequest { Duration = 1f, Space = TweenSpace.Local });
        for (var i = 0; i < PlaceCount; i++)
        {
            var good = Transform.GetChild(i).GameObject;
            if (good.GetComponent<DragObject>() is { } drag)
            {
                drag.Enabled = false;
            }

            tweens.ShakeRotation(good, new Vector3(20f, 20f, 0f), new TweenRequest { Duration = 1.5f });
        }

        // The finished slot's plank turns green, so the player sees at a glance what is done.
        if (GameObject.GetComponent<Image>() is { } image && Runtime.Assets.TryLoadSprite(CompletedSprite, out var done))
        {
            image.Sprite = done;
        }

        if (goodsSort is not null)
        {
            goodsSort.SetSlotinfo++;
        }
    }

    protected override void Start()
    {
        goodsSort = GoodsSort.OnMainCamera(Runtime);
        for (var i = 0; i < PlaceCount; i++)
        {
            childs[i] = Places[i];
        }
    }

    // The good becomes this slot's child when its drag ends, in this same frame; only then
    // does its local x say which place it was let go over.
    private IEnumerator PlaceDropped(DragObject item)
    {
        yield return null;
        item.Placed();
        if (!TransitionEffect.IsGameStart)
        {
            item.BackToWhereItCameFrom();
            yield break;
        }

        var place = PlaceAt(item.Transform.LocalPosition.X);
        if (!checkSlots[place])
        {
            Take(place);
            item.Transform.LocalPosition = childs[place];
            SoundsManager.controller?.DropSound();
        }
        else
        {
            var free = Array.IndexOf(checkSlots, false);
            if (free < 0)
            {
                item.BackToWhereItCameFrom();
                yield break;
            }

            Take(free);
            item.Transform.LocalPosition = childs[free];
        }

        CheckSlots();
    }
}
