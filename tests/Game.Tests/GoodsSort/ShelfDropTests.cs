/*
 * Drags one good at a time and checks where it ends up. The test framework creates the class anew
 * for each case, so each one starts from a freshly opened shelf in _run and disposes it
 * afterwards. Slots are chosen by how many goods they hold, not by number. After a drop the tests
 * compare two views of a slot that must agree: the goods found standing on its places, and the
 * marks in checkSlots.
 */
using System.Numerics;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.GoodsSort;

namespace TidyPuzzle.Game.Tests.GoodsSort;

/// <summary>Goods dragged and dropped through the pointer on a seeded shelf of four slots (nine goods, twelve places).</summary>
public sealed class ShelfDropTests : IDisposable
{
    private readonly ShelfRun _run = ShelfRun.Open(slots: 4);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Shelf_Settled_StandsEveryGoodOnItsPlaceAndMarksExactlyThose()
    {
        for (var slot = 0; slot < _run.SlotCount; slot++)
        {
            var goods = _run.Slot(slot).Transform;
            for (var i = 0; i < goods.ChildCount; i++)
            {
                Assert.Equal(DropObject.Places[i], goods.GetChild(i).LocalPosition);
            }

            var (standing, marked) = _run.Places(slot);
            Assert.Equal(standing, marked);
            // As many marked places as goods means that no two goods share a place and none stands
            // beside its places.
            Assert.Equal(goods.ChildCount, marked.Count(m => m));
        }
    }

    public enum Target
    {
        FullSlot,
        GoodInAFullSlot,
        Background,
        GapBetweenSlots,
        HomeButton,
    }

    [Theory]
    [InlineData(Target.FullSlot)]
    [InlineData(Target.GoodInAFullSlot)]
    [InlineData(Target.Background)]
    [InlineData(Target.GapBetweenSlots)]
    [InlineData(Target.HomeButton)]
    public void Drop_WhereNoPlaceTakesIt_ReturnsTheGoodToItsOwnPlaceAndMarksItAgain(Target target)
    {
        // Nine goods in four slots: one slot at least is full.
        var full = _run.SlotWhere(goods => goods == 3);
        // The full slot is left out so that the good is never dropped on the slot it came from.
        // The other three slots hold the remaining six goods, so one with goods is found.
        var from = _run.SlotWhere(goods => goods > 0, except: full);
        var (good, place) = _run.FirstGood(from);
        var before = _run.Contents();
        // PointIn takes coordinates in the slot's own space, measured from its left edge, so the
        // slot's width plus half a gap lands between two slots. The other points are on the
        // canvas.
        var point = target switch
        {
            Target.FullSlot => _run.PointIn(full, new Vector2(167f, -30f)),
            Target.GoodInAFullSlot => PointerHand.Middle(_run.GoodOn(full, 1)!),
            Target.Background => new Vector2(540f, 300f),
            Target.GapBetweenSlots => _run.PointIn(0, new Vector2(ShelfLayout.SlotSize.X + (ShelfLayout.GapX / 2f), -100f)),
            _ => PointerHand.Middle(_run.Runtime.Find("Canvas/Header/HomeBtn")!.Transform),
        };

        _run.Drag(good, point);

        Assert.Same(good, _run.GoodOn(from, place));
        Assert.Equal(_run.Places(from).Standing, _run.Places(from).Marked);
        Assert.True(_run.Slot(from).checkSlots[place]);
        Assert.Equal(before, _run.Contents());
        // Letting go over the home button must not count as a click on it, which would leave the
        // scene.
        Assert.Equal("Goods sort", _run.Game.ActiveScene);
    }

    [Theory]
    [InlineData(30f, 0)]
    [InlineData(150f, 1)]
    [InlineData(250f, 2)]
    [InlineData(320f, 2)]
    public void Drop_OnItsOwnSlot_TakesThePlaceUnderThePointerOrElseTheFirstFree(float x, int aimed)
    {
        var slot = SlotWithRoom();
        var (good, place) = _run.FirstGood(slot);

        // Lifted, the good leaves its own place free.
        var free = _run.Slot(slot).checkSlots.ToArray();
        free[place] = false;
        // True stands for a taken place here. With marks true, true, false and the good lifted
        // from place 0, aiming at place 1 finds it taken and falls back to place 0, while aiming
        // at place 2 is granted.
        var expected = free[aimed] ? Array.IndexOf(free, false) : aimed;

        _run.Drag(good, _run.PointIn(slot, new Vector2(x, -139.15f)));

        Assert.Same(good, _run.GoodOn(slot, expected));
        Assert.Equal(_run.Places(slot).Standing, _run.Places(slot).Marked);
    }

    [Fact]
    public void Drop_OnAnotherSlotWithRoom_MovesTheGoodThereAndFreesItsOldPlace()
    {
        // This call may itself drag a good to make room, so the source slot, its good and the free
        // place are looked up only after it.
        var to = SlotWithRoom();
        var from = _run.SlotWhere(goods => goods > 0, except: to);
        var (good, place) = _run.FirstGood(from);
        var free = Array.IndexOf(_run.Slot(to).checkSlots, false);

        _run.Drag(good, _run.PlacePoint(to, free));

        Assert.Same(good, _run.GoodOn(to, free));
        Assert.False(_run.Slot(from).checkSlots[place]);
        Assert.Equal(_run.Places(from).Standing, _run.Places(from).Marked);
        Assert.Equal(_run.Places(to).Standing, _run.Places(to).Marked);
    }

    // A slot holding goods with a place free; when the free places all lie in one empty slot, a move makes one.
    private int SlotWithRoom()
    {
        if (Enumerable.Range(0, 4).Any(s => _run.Slot(s).Transform.ChildCount is 1 or 2))
        {
            return _run.SlotWhere(goods => goods is 1 or 2);
        }

        // With no slot holding one or two goods, nine goods in four slots must lie 3, 3, 3 and 0.
        // The slot after the empty one is therefore full, and giving up the good on its place 0
        // leaves it two goods and one free place.
        var empty = _run.SlotWhere(goods => goods == 0);
        var from = (empty + 1) % 4;
        _run.Drag(_run.GoodOn(from, 0)!, _run.PlacePoint(empty, 0));
        return from;
    }
}
