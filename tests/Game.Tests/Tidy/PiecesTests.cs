/*
 * Plays small JSON levels with simulated drags and presses, then reads back positions, tilts and
 * the list of placed pieces. PlayFixture starts a level and returns the object through which
 * pieces and targets are found by name. Numbered pieces go by their index, the others by their
 * sprite or kind. Movements such as gliding back take time, so tests run some seconds before they
 * compare where a piece rests.
 */
using System.Numerics;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>The drag-and-place rules, played through the pointer on small levels.</summary>
public sealed class PiecesTests : IDisposable
{
    // Three numbered pieces, far apart, each with its own place.
    private const string Numbered = """
        { "template": 1, "title": "Numbers", "order": "numbered", "total": 3, "groups": [ { "mechanic": "place", "pieces": [
            { "sprite": "blue-book", "from": [-300, -500], "to": [-300, 300] },
            { "sprite": "green-book", "from": [0, -500], "to": [0, 300] },
            { "sprite": "orange-book", "from": [300, -500], "to": [300, 300] } ] } ] }
        """;

    /// <summary>
    /// Names no order, so either piece may go first. With a total of 2 the level is still open
    /// after one piece, which lets a test take it out again.
    /// </summary>
    private const string AnyOrder = """
        { "template": 1, "title": "Desk", "total": 2, "groups": [ { "mechanic": "place", "pieces": [
            { "sprite": "pencil", "from": [-300, -500], "to": [-300, 300] },
            { "sprite": "mug", "from": [300, -500], "to": [300, 300] } ] } ] }
        """;

    // Two spoons and a knife; a bin for each spoon and one for the knife.
    private const string Sorting = """
        { "template": 1, "title": "Cutlery", "total": 3, "groups": [
            { "mechanic": "sort", "kind": "spoon", "bins": [ { "at": [-300, 300] }, { "at": [-100, 300] } ],
              "pieces": [ { "sprite": "spoon", "from": [-300, -500] }, { "sprite": "spoon", "from": [-100, -500] } ] },
            { "mechanic": "sort", "kind": "knife", "bins": [ { "at": [250, 300] } ], "pieces": [ { "sprite": "knife", "from": [250, -500] } ] } ] }
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has a game and
    /// store of its own, and Dispose ends it.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Sequence_WrongNumberIsRefusedTiltedAndGlidesBack()
    {
        var level = _game.PlayFixture(Numbered);
        var second = level.Piece("1");
        var start = second.LocalPosition;

        // The piece goes to its own place, so its turn is the one thing wrong: piece 0 has not
        // been placed yet.
        _game.Drag(second, level.Target("1"));

        Assert.Empty(level.Taken);
        Assert.Equal(0, level.sequenceTack);
        Assert.Equal(-10f, second.TurnZ(), 3);
        // The tilt is checked right after the drop, the position after this wait, since the way
        // back is a movement over several frames.
        _game.RunSeconds(0.3f);
        Assert.Equal(start, second.LocalPosition);

        _game.Drag(level.Piece("0"), level.Target("0"));
        _game.Drag(second, level.Target("1"));

        Assert.Equal(["0", "1"], level.Taken);
        Assert.Equal(2, level.sequenceTack);
    }

    [Fact]
    public void Sequence_OnlyThePiecePlacedLastComesOutAgain()
    {
        // One more piece than is placed, so the level stays open.
        var level = _game.PlayFixture(Numbered.Replace("\"total\": 3", "\"total\": 4", StringComparison.Ordinal).Replace(
            "[300, 300] }", "[300, 300] }, { \"sprite\": \"closed-book\", \"from\": [0, -250], \"to\": [0, 0] }", StringComparison.Ordinal));
        foreach (var name in new[] { "0", "1", "2" })
        {
            _game.Drag(level.Piece(name), level.Target(name));
        }

        _game.RunSeconds(0.6f);
        Assert.Equal((3, 3), (level.sequenceTack, level.Taken.Count));

        // Pieces under the last one are locked for the press; the last comes out, then the one before it.
        (string Piece, int Tack, int Taken)[] presses = [("0", 3, 3), ("1", 3, 3), ("2", 2, 2), ("0", 2, 2), ("1", 1, 1), ("0", 0, 0)];
        foreach (var (piece, tack, taken) in presses)
        {
            // Found anew for each press, because pieces move when they come out.
            var at = PointerHandMiddle(level.Piece(piece));
            _game.Host.Pointer.Press(at);
            // Read between press and release: the piece leaves the list as soon as it is pressed.
            // Letting go at the same point does not list it again, as the next row shows: after
            // "2" leaves 2 and 2, pressing the locked "0" still finds 2 and 2.
            Assert.Equal((tack, taken), (level.sequenceTack, level.Taken.Count));
            _game.Host.Pointer.Release(at);
        }
    }

    [Fact]
    public void Piece_LetGoWhereNothingTakesIt_StaysTiltedOneWayThenTheOther()
    {
        var level = _game.PlayFixture(AnyOrder);
        var pencil = level.Piece("pencil");
        var empty = new Vector2(540f, 700f);

        _game.Drag(pencil, empty);
        _game.RunSeconds(0.3f);
        Assert.Equal(empty, new Vector2(pencil.Position.X, pencil.Position.Y));
        Assert.Equal(-10f, pencil.TurnZ(), 3);

        // A second drop on empty floor, 100 higher, turns the tilt from -10 to 10 degrees.
        _game.Drag(pencil, empty + new Vector2(0f, 100f));
        Assert.Equal(10f, pencil.TurnZ(), 3);
    }

    [Fact]
    public void Placing_TakingAPlacedPieceOutAndPuttingItBack_ListsItAgain()
    {
        var level = _game.PlayFixture(AnyOrder);
        var pencil = level.Piece("pencil");
        _game.Drag(pencil, level.Target("pencil"));
        Assert.Equal(["pencil"], level.Taken);
        Assert.Equal(1, level.SetObjs);

        _game.Drag(pencil, new Vector2(540f, 700f));
        Assert.Empty(level.Taken);

        _game.Drag(pencil, level.Target("pencil"));
        Assert.Equal(["pencil"], level.Taken);
        // Still 1 after the second placing, so taking the piece out must have lowered the count;
        // otherwise it would be 2 here and the level would end without the mug.
        Assert.Equal(1, level.SetObjs);
        Assert.True(level.islvlPlaying);

        _game.Drag(level.Piece("mug"), level.Target("mug"));
        Assert.False(level.islvlPlaying);
        Assert.Equal(1, _game.Store.GetInt("LevelCompleted1"));
    }

    /// <summary>
    /// The offsets are measured from the middle of the background. The pencil's place is at (-300,
    /// 300), so the last row drops the mug 100 below its middle.
    /// </summary>
    [Theory]
    [InlineData(500f, -100f)]  // half off the right edge
    [InlineData(-515f, 0f)]    // half off the left edge
    [InlineData(0f, -715f)]    // half off the bottom
    [InlineData(-300f, 200f)]  // its middle beside the pencil's place, its body over it
    public void Loose_PieceLetGoOffTheTableOrOverAnotherPlace_SlidesWhollyInsideAndOffIt(float x, float y)
    {
        var level = _game.PlayFixture(AnyOrder);
        var mug = (TidyPuzzle.Engine.UI.RectTransform)level.Piece("mug");
        var middle = level.Background.Transform.Position;
        _game.Drag(mug, new Vector2(middle.X + x, middle.Y + y));
        // The mug slides to its resting place after the drop, so its body is measured once that
        // time has passed.
        _game.RunSeconds(LooseRest.Seconds + 0.05f);

        Assert.Empty(level.Taken);
        var area = ((TidyPuzzle.Engine.UI.RectTransform)level.CurrentLevel!.Transform).WorldRect;
        var body = mug.WorldRect;
        Assert.True(body.XMin >= area.XMin - 0.5f && body.XMax <= area.XMax + 0.5f && body.YMin >= area.YMin - 0.5f && body.YMax <= area.YMax + 0.5f, $"the mug rests at {body}, outside {area}");
        var place = ((TidyPuzzle.Engine.UI.RectTransform)level.Target("pencil")).WorldRect;
        // Width and height of the overlap, each held at 0 or more. Without that, two bodies 10
        // apart in both directions would give -10 times -10, an overlap of 100 where there is
        // none.
        var w = MathF.Max(0f, MathF.Min(body.XMax, place.XMax) - MathF.Max(body.XMin, place.XMin));
        var h = MathF.Max(0f, MathF.Min(body.YMax, place.YMax) - MathF.Max(body.YMin, place.YMin));
        // Some overlap is allowed, up to CoverShare of the mug's own area, so this does not ask
        // for a clear gap.
        Assert.True(w * h <= LooseRest.CoverShare * body.Width * body.Height, $"the mug rests at {body}, over the pencil's place {place}");

        // Where it came to rest is where it lies from now on: a wrong drop later glides it back there.
        var rest = mug.LocalPosition;
        // The pencil's place refuses the mug, which sets off the glide back. The position compared
        // below is the one where it came to rest, not the "from" in the file.
        _game.Drag(mug, level.Target("pencil"));
        _game.RunSeconds(PieceMotion.GlideBackSeconds + 0.05f);
        Assert.True(Vector3.Distance(rest, mug.LocalPosition) < 0.5f, $"the mug went back to {mug.LocalPosition}, not {rest}");
    }

    [Fact]
    public void Sorting_PiecesGoToAnyBinOfTheirKindOnly()
    {
        var level = _game.PlayFixture(Sorting);
        var knife = level.Piece("knife");
        var start = knife.LocalPosition;

        _game.Drag(knife, level.Target("spoon"));
        _game.RunSeconds(0.3f);
        // A sorted piece is renamed to DragSorting.PlacedName, so an unchanged name is a further
        // sign that the bin refused the knife.
        Assert.Equal("knife", knife.GameObject.Name);
        Assert.Equal(start, knife.LocalPosition);
        Assert.Empty(level.Taken);

        _game.Drag(level.Piece("spoon"), level.Target("spoon"));
        Assert.Equal(["spoon"], level.Taken);
        // The placed spoon has to be found by its new name. Single also fails if more than one
        // piece was marked as placed.
        var sorted = level.CurrentLevel!.GetComponentsInChildren<DragSorting>().Single(d => d.Name == DragSorting.PlacedName);

        // Picked up again it is a spoon once more, and no longer listed.
        _game.RunSeconds(0.6f);
        _game.Host.Pointer.Press(PointerHandMiddle(sorted.Transform));
        Assert.Equal("spoon", sorted.Name);
        Assert.Empty(level.Taken);
        _game.Host.Pointer.Release(PointerHandMiddle(sorted.Transform));

        var bins = level.ChildReference!.GameObject.GetComponentsInChildren<DropSorting>().Where(b => b.Name == "spoon").ToList();
        // Both spoons carry the same name again after the press, so the one picked up has to be
        // excluded explicitly.
        var other = level.CurrentLevel.GetComponentsInChildren<DragSorting>().Single(d => d.Name == "spoon" && d != sorted);
        // The bins are chosen by index and the two spoons go to different ones, which shows that a
        // spoon is not tied to one bin.
        _game.Drag(sorted.Transform, bins[1].Transform);
        _game.RunSeconds(0.6f);
        _game.Drag(other.Transform, bins[0].Transform);
        Assert.Equal(["spoon", "spoon"], level.Taken);

        // The third piece reaches the total of 3, so the level stops playing.
        _game.Drag(knife, level.Target("knife"));
        Assert.Equal(3, level.Taken.Count);
        Assert.False(level.islvlPlaying);
    }

    /// <summary>
    /// Uses the same point the Autoplayer's pointer hand aims at for a piece.
    /// </summary>
    private static Vector2 PointerHandMiddle(TidyPuzzle.Engine.Core.Transform t) => TidyPuzzle.Game.Autoplay.PointerHand.Middle(t);
}
