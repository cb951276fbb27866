using System.Numerics;
using TidyPuzzle.Engine.Effects;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Jigsaw;

/// <summary>Pieces dragged through the pointer: where a drop fits, where it does not, and what it does to the cells under it.</summary>
public sealed class JigsawPieceTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void FittingDrop_SnapsToTheMeanOfTheCellsWithABurstOnEach()
    {
        var board = _game.Play(JigsawRun.Four);

        _game.DragPiece(0, JigsawRun.MeanOf(board, 1, 2) + new Vector2(20f, -15f));

        var piece = JigsawRun.Piece(0);
        var compare = piece.GameObject.GetComponent<Compare>()!;
        Assert.True(compare.Replace);
        Assert.Equal(JigsawRun.MeanOf(board, 1, 2), JigsawRun.Flat(piece.Position));
        Assert.Equal(Vector3.One, piece.LocalScale);
        Assert.Equal(["Full", "Full"], [board.blockObjects[1].Tag, board.blockObjects[2].Tag]);
        Assert.All(new[] { 1, 2 }, n => Assert.NotNull(board.blockObjects[n].GetComponentInChildren<SpriteBurst>()));

        // Each colour cell lies on its board cell once the shake is over; the bursts are gone after 1 s.
        _game.RunSeconds(1.1f);
        foreach (var cell in piece.Children)
        {
            var number = int.Parse(cell.GameObject.Name["ColorBlock".Length..], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(Vector2.Distance(JigsawRun.Flat(cell.Position), JigsawRun.Flat(board.blockObjects[number].Transform.Position)) < 0.5f);
        }

        Assert.All(new[] { 1, 2 }, n => Assert.Null(board.blockObjects[n].GetComponentInChildren<SpriteBurst>()));
    }

    public static TheoryData<string, int, int[]> MisfitDrops => new()
    {
        { "over a hurdle", 1, [4, 5] },
        { "over another piece", 1, [1, 2] },
        { "outside the figure", 3, [11, 12] },
    };

    [Theory]
    [MemberData(nameof(MisfitDrops))]
    public void MisfitDrop_ReturnsToItsTrayAtHalfSize(string what, int piece, int[] cells)
    {
        var board = _game.Play(JigsawRun.Four);
        _game.DragPiece(0, JigsawRun.MeanOf(board, 1, 2));
        var tray = JigsawRun.Piece(piece).Parent!.Position;

        _game.DragPiece(piece, JigsawRun.MeanOf(board, cells));

        var holder = JigsawRun.Piece(piece);
        Assert.False(holder.GameObject.GetComponent<Compare>()!.Replace, what);
        Assert.Equal(new Vector3(0.5f), holder.LocalScale);
        Assert.Equal(tray, holder.Position);
        Assert.Empty(holder.GameObject.GetComponent<Compare>()!.collideObjects);
        Assert.Equal(["Full", "Full"], [board.blockObjects[1].Tag, board.blockObjects[2].Tag]);
        Assert.Equal("Empty", board.blockObjects[4].Tag);
    }

    [Fact]
    public void DropOffTheBoard_ReturnsToItsTray()
    {
        _game.Play(JigsawRun.Four);

        _game.DragPiece(2, new Vector2(540f, 1640f));

        Assert.False(JigsawRun.Piece(2).GameObject.GetComponent<Compare>()!.Replace);
        Assert.Equal(new Vector3(0.5f), JigsawRun.Piece(2).LocalScale);
        Assert.Equal(Vector3.Zero, JigsawRun.Piece(2).LocalPosition);
    }

    [Fact]
    public void MovingAPlacedPiece_FreesItsOldCells()
    {
        var board = _game.Play(JigsawRun.Four);
        _game.DragPiece(0, JigsawRun.MeanOf(board, 1, 2));

        _game.DragPiece(0, JigsawRun.MeanOf(board, 10, 11));

        Assert.Equal(["Empty", "Empty", "Full", "Full"], [board.blockObjects[1].Tag, board.blockObjects[2].Tag, board.blockObjects[10].Tag, board.blockObjects[11].Tag]);
        Assert.Equal(JigsawRun.MeanOf(board, 10, 11), JigsawRun.Flat(JigsawRun.Piece(0).Position));

        // Dropped where it does not fit, it frees them too and goes back to its tray.
        _game.DragPiece(0, JigsawRun.MeanOf(board, 4, 5));
        Assert.Equal(["Empty", "Empty"], [board.blockObjects[10].Tag, board.blockObjects[11].Tag]);
        Assert.Equal(Vector3.Zero, JigsawRun.Piece(0).LocalPosition);
    }

    [Fact]
    public void FailedDrop_LeavesNoClaimOnACellAnotherPieceTakesLater()
    {
        var board = _game.Play(JigsawRun.Four);

        // Cell 4 is free, 5 a hurdle: the drop fails after finding 4.
        _game.DragPiece(0, JigsawRun.MeanOf(board, 4, 5));
        _game.DragPiece(1, JigsawRun.MeanOf(board, 3, 4));
        _game.DragPiece(0, JigsawRun.MeanOf(board, 1, 2));

        Assert.Equal(["Full", "Full", "Full", "Full"], [board.blockObjects[1].Tag, board.blockObjects[2].Tag, board.blockObjects[3].Tag, board.blockObjects[4].Tag]);
        Assert.True(JigsawRun.Piece(1).GameObject.GetComponent<Compare>()!.Replace);
    }

    [Fact]
    public void DraggingWhilePlayIsStopped_MovesNothing_AndADropJudgedThenKeepsTheStateBeforeTheDrag()
    {
        var board = _game.Play(JigsawRun.Four);
        var tray = JigsawRun.Piece(0).Position;
        TransitionEffect.IsGameStart = false;

        _game.DragPiece(0, JigsawRun.MeanOf(board, 1, 2));

        Assert.Equal(tray, JigsawRun.Piece(0).Position);
        Assert.False(JigsawRun.Piece(0).GameObject.GetComponent<Compare>()!.Replace);

        // Play stops while a placed piece is held over free cells: the drop changes nothing.
        TransitionEffect.IsGameStart = true;
        _game.DragPiece(1, JigsawRun.MeanOf(board, 3, 4));
        var from = JigsawRun.Grip(_game, 1);
        _game.Host.Pointer.Press(from);
        _game.Host.Pointer.Move(from + new Vector2(0f, -40f));
        _game.Host.Pointer.Move(JigsawRun.MeanOf(board, 9, 10));
        TransitionEffect.IsGameStart = false;
        _game.Host.Pointer.Release(JigsawRun.MeanOf(board, 9, 10));
        _game.RunFrames(1);

        Assert.True(JigsawRun.Piece(1).GameObject.GetComponent<Compare>()!.Replace);
        Assert.Equal(JigsawRun.MeanOf(board, 3, 4), JigsawRun.Flat(JigsawRun.Piece(1).Position));
        Assert.Equal(["Full", "Full", "Empty", "Empty"], [board.blockObjects[3].Tag, board.blockObjects[4].Tag, board.blockObjects[9].Tag, board.blockObjects[10].Tag]);
    }

    [Fact]
    public void PressWithoutDragNearTheBottom_ShrinksThePiece()
    {
        var board = _game.Play(JigsawRun.Four);
        _game.DragPiece(0, JigsawRun.MeanOf(board, 1, 2));
        var piece = JigsawRun.Piece(0);

        // No piece lies that low on the screen; the press reaches the piece as a bare press and release would.
        piece.GameObject.GetComponent<Drag>()!.Pointer_Down();
        piece.GameObject.GetComponent<Drag>()!.Pointer_Up(new Vector2(540f, 60f));

        Assert.Equal(new Vector3(0.5f), piece.LocalScale);
        Assert.True(piece.GameObject.GetComponent<Compare>()!.Replace);
    }
}
