/*
 * Plays small jigsaw layouts by pointer and checks the board made from them: trays, hint ghosts,
 * start report, and the reveal and result after the last piece. The tests get their board from
 * Play, move pieces with DragPiece and then read the board's cells and the analytics calls. The
 * pieces and the hint index are static members of DiagramCreation, while each test has its own
 * harness, disposed at the end. Cells are numbered from 1 in blockObjects, but the hint cells are
 * children counted from 0.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Jigsaw;

/// <summary>The board built from a layout: its trays, its hints and the finished picture.</summary>
public sealed class JigsawBoardTests : IDisposable
{
    /// <summary>
    /// The three texts are hurdles, figure cells and pieces, with a dash between pieces: no hurdle,
    /// and ten cells cut into five pieces of two.
    /// </summary>
    private static readonly string Five = JigsawRun.File(("", "1,2,3,4,7,8,9,10,13,14", "1,2-3,4-7,8-9,10-13,14"));

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Trays_ShowTheSecondRowOnlyForMoreThanFourPieces(int pieces, bool secondRow)
    {
        var board = _game.Play(pieces == 4 ? JigsawRun.Four : Five);

        Assert.Equal(pieces, DiagramCreation.colorBackgroundObject.Count);
        foreach (var tray in new[] { board.blankBase, board.colorBase })
        {
            Assert.Equal(secondRow, tray.Transform.GetChild(1).GameObject.ActiveSelf);
            // Counted over both rows: five pieces fill the four slots of the first row and one of
            // the second.
            var slots = tray.Transform.Children.SelectMany(r => r.Children).Count(s => s.GameObject.ActiveSelf);
            Assert.Equal(pieces, slots);
        }

        // The board and the silhouettes show bare cells; the cells outside the figure hold their part of the picture, hidden.
        for (var n = 1; n <= 42; n++)
        {
            var cell = board.blockObjects[n];
            // Inactive children have to be included, as the pictures sought sit under hidden
            // cells; the cell's own image is left out of the count.
            var pictures = cell.GetComponentsInChildren<Image>(includeInactive: true).Count(i => i.GameObject != cell);
            Assert.Equal(cell.ActiveSelf ? 0 : 1, pictures);
            Assert.Equal(!cell.ActiveSelf, cell.GetComponent<Mask>() is not null);
            Assert.Equal(cell.ActiveSelf ? Vector3.One : Vector3.Zero, cell.Transform.LocalScale);
        }

        var silhouettes = board.blankBase.Transform.Children.SelectMany(r => r.Children).SelectMany(slot => slot.GetChild(0).Children).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(silhouettes);
        Assert.All(silhouettes, cell => Assert.Equal(0, cell.ChildCount));

        // The colour row 1 layout is frozen with the others when it is in use.
        Assert.Equal(!secondRow, board.colorBase.Transform.GetChild(1).GameObject.GetComponent<HorizontalLayoutGroup>()!.Enabled);
        Assert.False(board.colorBase.Transform.GetChild(0).GameObject.GetComponent<HorizontalLayoutGroup>()!.Enabled);

        // In its tray, each piece's colour cells lie over its silhouette, and neither touches the next slot.
        for (var p = 0; p < pieces; p++)
        {
            var colour = JigsawRun.Piece(p);
            // Four slots to a row: piece 4 is in row 4 / 4 = 1, slot 4 % 4 = 0.
            var blank = board.blankBase.Transform.GetChild(p / 4).GetChild(p % 4).GetChild(0);
            Assert.Equal(colour.Position, blank.Position);
            for (var c = 0; c < colour.ChildCount; c++)
            {
                Assert.True(Vector3.Distance(colour.GetChild(c).Position, blank.GetChild(c).Position) < 0.01f);
            }
        }
    }

    [Fact]
    public void Hint_OnAPieceInItsTray_ShowsItsGhostAndMovesOn()
    {
        var board = _game.Play(JigsawRun.Four);

        _game.Click("Canvas/Header/HintBtn");

        AssertGhost(board, 1, 2);
        Assert.False(Ghosted(board, 3) || Ghosted(board, 4));
        // The ghost only points the way: a piece still in its tray is not moved by the hint.
        Assert.Equal(Vector3.Zero, JigsawRun.Piece(0).LocalPosition);
        Assert.Equal(1, DiagramCreation.hint_index);

        _game.Click("Canvas/Header/HintBtn");
        AssertGhost(board, 3, 4);
        Assert.Equal(2, DiagramCreation.hint_index);

        // Hint cells are found by name in child order: "Block10" finds its own cell, not "Block1".
        Assert.Equal(["Block9", "Block10"], board.Hint_dictionary["Slot3"].Select(h => h.Name));
    }

    [Fact]
    public void Hint_SkipsPiecesInTheirRightPlace()
    {
        var board = _game.Play(JigsawRun.Four);
        // Pieces 0 and 1 go to their own cells, so one press passes over both, shows piece 2 on
        // cells 7 and 8 and leaves the index at 3.
        _game.DragPiece(0, JigsawRun.MeanOf(board, 1, 2));
        _game.DragPiece(1, JigsawRun.MeanOf(board, 3, 4));

        _game.Click("Canvas/Header/HintBtn");

        Assert.False(Ghosted(board, 1) || Ghosted(board, 3));
        AssertGhost(board, 7, 8);
        Assert.Equal(3, DiagramCreation.hint_index);
    }

    [Fact]
    public void Hint_OnAMisplacedPiece_SendsItBackAtHalfSizeAndFreesItsCells()
    {
        var board = _game.Play(JigsawRun.Four);
        // Cells 10 and 11 take the piece, but its own are 1 and 2, so it lies fast in a wrong
        // place.
        _game.DragPiece(0, JigsawRun.MeanOf(board, 10, 11));

        _game.Click("Canvas/Header/HintBtn");

        var piece = JigsawRun.Piece(0);
        Assert.Equal(Vector3.Zero, piece.LocalPosition);
        Assert.Equal(new Vector3(0.5f), piece.LocalScale);
        Assert.False(piece.GameObject.GetComponent<Compare>()!.Replace);
        // The cells must be tagged empty again, or they would still count as taken after the piece
        // has gone back.
        Assert.Equal(["Empty", "Empty"], [board.blockObjects[10].Tag, board.blockObjects[11].Tag]);
        AssertGhost(board, 1, 2);
    }

    [Fact]
    public void LastPiece_EndsThePuzzle_RevealsTheRestAndShowsTheResult3sLater()
    {
        var board = _game.Play(JigsawRun.Four);
        var id = DiagramCreation.ProgressionId(0, board.Level);
        // The first entry is skipped because cell numbers start at 1. Ten of the 42 cells are on
        // show, which leaves 32 to reveal.
        var hidden = board.blockObjects.Skip(1).Count(c => !c.ActiveSelf);
        Assert.Equal(42 - 10, hidden);
        _game.DragPiece(0, JigsawRun.MeanOf(board, 1, 2));
        _game.DragPiece(1, JigsawRun.MeanOf(board, 3, 4));
        _game.DragPiece(2, JigsawRun.MeanOf(board, 7, 8));
        // Three of the four pieces lie right and play still goes on, so it is the last one that
        // ends it.
        Assert.True(TransitionEffect.IsGameStart);

        _game.DragPiece(3, JigsawRun.MeanOf(board, 9, 10));

        // 0.01 s later (the next frame): play stops, the pieces are loose no more, the reveal has begun.
        Assert.False(TransitionEffect.IsGameStart);
        Assert.All(DiagramCreation.colorBackgroundObject, p => Assert.Null(p.GetComponent<PieceBindings>()));
        var start = _game.Runtime.Time.Time;
        Assert.Equal(hidden - 1, board.blockObjects.Skip(1).Count(c => !c.ActiveSelf));
        _game.RunSeconds(0.5f);
        // One cell appears each 0.1 s. With the first already out, half a second brings the total
        // to five or six, leaving 26 or 27 of the 32.
        Assert.InRange(board.blockObjects.Skip(1).Count(c => !c.ActiveSelf), hidden - 6, hidden - 5);
        // The mask tells a revealed cell from the figure's own, which have none; the scale then
        // shows that it has grown and was not merely switched on.
        var first = board.blockObjects.Skip(1).First(c => c.Name.StartsWith("Cell", StringComparison.Ordinal) && c.ActiveSelf && c.Tag == "Empty" && c.GetComponent<Mask>() is not null);
        Assert.True(first.Transform.LocalScale.X > 0.9f);

        // The win is reported as the last piece lies, once.
        Assert.Equal(1, Progression().Count(p => p == $"Complete|{id}|1"));
        Assert.Contains("Tidy Puzzle:1.0.0:Hexa Jigsaw:Completed:", _game.Analytics.DesignEvents);

        // Dragging a piece now moves nothing; a hint shows nothing on the finished picture; home still answers.
        var place = JigsawRun.Piece(0).Position;
        // The old grip is dragged across the board as a player might; the position must stay
        // exactly the same.
        _game.Host.Pointer.Drag(JigsawRun.Grip(_game, 0), new Vector2(540f, 400f), 6);
        Assert.Equal(place, JigsawRun.Piece(0).Position);
        _game.Click("Canvas/Header/HintBtn");
        Assert.DoesNotContain(board.hintblocksParent.Transform.Children, h => h.GameObject.ActiveSelf);

        Assert.False(TransitionEffect.instance!.CompletionPnl.GameObject.ActiveInHierarchy);
        _game.RunUntil(() => TransitionEffect.instance!.CompletionPnl.GameObject.ActiveInHierarchy, "the result screen");
        Assert.InRange(_game.Runtime.Time.Time - start, 2.95f, 3.05f);
        // Counted again after the result screen has come, so a second report made along with it
        // would be caught.
        Assert.Equal(1, Progression().Count(p => p == $"Complete|{id}|1"));
        Assert.False(TransitionEffect.instance!.isGameOver);
        Assert.True(TransitionEffect.instance.CompletionPnl.GameObject.ActiveInHierarchy);

        // 32 hidden cells take 3.2 s: the result does not wait for the last of them.
        Assert.Equal(1, board.blockObjects.Skip(1).Count(c => !c.ActiveSelf));
        _game.RunSeconds(0.3f);
        Assert.Equal(0, board.blockObjects.Skip(1).Count(c => !c.ActiveSelf));
    }

    [Fact]
    public void Start_ReportsThePuzzleAndRunsTheLevelTimer()
    {
        var board = _game.Play(JigsawRun.Four);

        // Both are drawn at random, so only their ranges can be checked: 32 pictures and 36
        // layouts, counted from 0.
        Assert.InRange(board.Level, 0, 31);
        Assert.InRange(board.block, 0, 35);
        Assert.Contains($"Start|Hexajisaw0{board.Level}|0", Progression());
        Assert.Contains("Tidy Puzzle:1.0.0:Hexa Jigsaw:Start:", _game.Analytics.DesignEvents);
        var overlay = TransitionEffect.instance!;
        Assert.True(overlay.IsTimerActive);
        Assert.Same(board.Timetxt, overlay.Timetxt);
        _game.RunSeconds(2f);
        // The upper limit is the two seconds run here, less a little; the lower one leaves room
        // for the time Play itself took. The text 02:27 stands for 147 s left.
        Assert.InRange(overlay.TimeCount, board.TimeCount - 2.6f, board.TimeCount - 1.9f);
        Assert.Equal("02:27", board.Timetxt!.Content);
    }

    [Fact]
    public void ProgressionId_JoinsQuestAndPictureWithoutASeparator() =>
        Assert.Equal(DiagramCreation.ProgressionId(1, 23), DiagramCreation.ProgressionId(12, 3));

    /// <summary>
    /// Builds a new list at each call, so a test sees the reports made up to that moment.
    /// </summary>
    private IReadOnlyList<string> Progression() =>
        [.. _game.Analytics.Calls.Where(c => c.Kind == "progression").Select(c => c.Text)];

    /// <summary>
    /// Cell n is child n - 1 of the hint parent.
    /// </summary>
    private static bool Ghosted(DiagramCreation board, int cell) =>
        board.hintblocksParent.Transform.GetChild(cell - 1).GameObject.ActiveSelf;

    private static void AssertGhost(DiagramCreation board, params int[] cells)
    {
        foreach (var cell in cells)
        {
            var hint = board.hintblocksParent.Transform.GetChild(cell - 1);
            Assert.True(hint.GameObject.ActiveSelf, $"hint cell {cell} is not shown");
            Assert.Same(board.WhiteSprite, hint.GameObject.GetComponent<Image>()!.Sprite);
            // The picture is a child of the white cell and is drawn at 0.3 opacity, compared to
            // three decimals.
            var picture = hint.GetChild(0).GameObject.GetComponent<Image>()!;
            Assert.Equal(0.3f, picture.Color.A, 3);
            Assert.NotNull(picture.Sprite);
        }
    }
}
