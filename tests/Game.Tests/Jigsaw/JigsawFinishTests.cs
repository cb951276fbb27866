using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Jigsaw;

/// <summary>The end of a puzzle and the help on the way there: the win kept from the last piece, ghosts shown once, a clean finished picture, and where a dragged piece would land.</summary>
public sealed class JigsawFinishTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.5f)]
    [InlineData(false, 2.9f)]
    public void BackOrHome_DuringTheReveal_KeepsTheWonPuzzleAndSendsNoFail(bool byBackKey, float after)
    {
        var board = _game.Play(JigsawRun.Four);
        var id = DiagramCreation.ProgressionId(0, board.Level);
        Finish(board);
        _game.RunSeconds(after);

        if (byBackKey)
        {
            _game.PressBack();
        }
        else
        {
            _game.Click("Canvas/Header/HomeBtn");
        }

        _game.RunUntil(() => _game.ActiveScene == SceneList.Home, "the home scene");
        var progression = _game.Analytics.Calls.Where(c => c.Kind == "progression").Select(c => c.Text).ToList();
        Assert.Equal(1, progression.Count(p => p == $"Complete|{id}|1"));
        Assert.DoesNotContain(progression, p => p.StartsWith("Fail|", StringComparison.Ordinal));
        Assert.DoesNotContain(_game.Analytics.DesignEvents, e => e.EndsWith(":Hexa Jigsaw:Faild:", StringComparison.Ordinal));
        Assert.Equal(1, _game.Store.GetInt("JigsawPictures"));
    }

    [Fact]
    public void Hints_PressedAgainAndAgain_LayEachGhostOnce()
    {
        var board = _game.Play(JigsawRun.Four);
        for (var press = 0; press < 6; press++)
        {
            _game.Click("Canvas/Header/HintBtn");
        }

        // The hint lists gathered again (the index back at the first piece): the same ghosts are not laid twice.
        board.Set_HintBlocks();
        for (var press = 0; press < 4; press++)
        {
            _game.Click("Canvas/Header/HintBtn");
        }

        foreach (var cell in new[] { 1, 2, 3, 4, 7, 8, 9, 10 })
        {
            var hint = board.hintblocksParent.Transform.GetChild(cell - 1);
            Assert.True(hint.GameObject.ActiveSelf);
            Assert.Equal(1, hint.ChildCount);
        }
    }

    [Fact]
    public void FinishedPicture_IsClean_NoHurdleNoGhostAndTheWholePictureOverTheSeams()
    {
        var board = _game.Play(JigsawRun.Four);
        _game.Click("Canvas/Header/HintBtn");
        var hurdle = board.blockObjects[5];
        Finish(board);
        _game.RunSeconds(FinishedPicture.FadeFrom + FinishedPicture.FadeSeconds + 0.1f);

        Assert.DoesNotContain(board.hintblocksParent.Transform.Children, h => h.GameObject.ActiveSelf);
        Assert.NotSame(_game.Runtime.Assets.LoadSprite("block"), hurdle.GetComponent<Image>()!.Sprite);
        Assert.NotNull(hurdle.GetComponent<Mask>());
        Assert.Equal(Vector3.One, hurdle.Transform.LocalScale);
        Assert.NotNull(hurdle.Transform.GetChild(0).GameObject.GetComponent<Image>()!.Sprite);

        var whole = board.Transform.Find(FinishedPicture.WholeName)!.GameObject.GetComponent<Image>()!;
        Assert.Equal(1f, whole.Color.A, 3);
        Assert.Equal(board.Transform.Position, whole.Transform.Position);
        Assert.Equal(((RectTransform)board.Transform).SizeDelta, ((RectTransform)whole.Transform).SizeDelta);
    }

    // Piece 0 is cut from cells 1 and 2: where its holder is let go, the cells it would take.
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 10, 11 }, new[] { 10, 11 })]
    [InlineData(new[] { 4, 5 }, new int[0])]
    [InlineData(new[] { 11, 12 }, new int[0])]
    public void DraggedPiece_LightsTheCellsItWouldTake_AndTheDropTakesExactlyThem(int[] over, int[] lit)
    {
        var board = _game.Play(JigsawRun.Four);
        var holder = JigsawRun.Piece(0);
        var preview = holder.GameObject.GetComponent<LandingPreview>()!;
        var from = JigsawRun.Grip(_game, 0);
        var to = JigsawRun.MeanOf(board, over);
        var pointer = _game.Host.Pointer;
        pointer.Press(from);
        for (var i = 1; i <= 6; i++)
        {
            pointer.Move(Vector2.Lerp(from, to, i / 6f));
        }

        var shown = preview.Cells.ToList();
        Assert.Equal(lit.Select(n => board.blockObjects[n]).OrderBy(c => c.Name), shown.OrderBy(c => c.Name));
        var marks = preview.Layer.Children.Where(m => m.GameObject.ActiveSelf).Select(m => JigsawRun.Flat(m.Position)).OrderBy(p => p.X).ThenBy(p => p.Y);
        Assert.Equal(shown.Select(c => JigsawRun.Flat(c.Transform.Position)).OrderBy(p => p.X).ThenBy(p => p.Y), marks);

        pointer.Release(to);
        _game.RunFrames(1);

        var compare = holder.GameObject.GetComponent<Compare>()!;
        Assert.Equal(lit.Length > 0, compare.Replace);
        Assert.Equal(lit.Length > 0 ? shown : [], compare.Replace ? compare.collideObjects : []);
        Assert.DoesNotContain(preview.Layer.Children, m => m.GameObject.ActiveSelf);
    }

    [Fact]
    public void PlacedPiece_DraggedOverItsOwnCells_StillShowsThemAsWhereItWouldLand()
    {
        var board = _game.Play(JigsawRun.Four);
        _game.DragPiece(0, JigsawRun.MeanOf(board, 1, 2));
        var preview = JigsawRun.Piece(0).GameObject.GetComponent<LandingPreview>()!;
        var at = JigsawRun.Grip(_game, 0);
        var home = JigsawRun.MeanOf(board, 1, 2);

        // Picked up and held where it lies: the cells it covers itself are free to it.
        _game.Host.Pointer.Press(at);
        _game.Host.Pointer.Move(Vector2.Lerp(at, home, 0.5f));
        _game.Host.Pointer.Move(home);

        Assert.Equal(new[] { board.blockObjects[1], board.blockObjects[2] }.OrderBy(c => c.Name), preview.Cells.OrderBy(c => c.Name));
        _game.Host.Pointer.Release(home);
        _game.RunFrames(1);
        Assert.Equal(new[] { board.blockObjects[1], board.blockObjects[2] }.OrderBy(c => c.Name), JigsawRun.Piece(0).GameObject.GetComponent<Compare>()!.collideObjects.OrderBy(c => c.Name));
    }

    private void Finish(DiagramCreation board)
    {
        _game.DragPiece(0, JigsawRun.MeanOf(board, 1, 2));
        _game.DragPiece(1, JigsawRun.MeanOf(board, 3, 4));
        _game.DragPiece(2, JigsawRun.MeanOf(board, 7, 8));
        _game.DragPiece(3, JigsawRun.MeanOf(board, 9, 10));
        Assert.True(board.IsWon);
    }
}
