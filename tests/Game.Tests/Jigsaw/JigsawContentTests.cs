using System.Text.Json;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Jigsaw.Levels;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Jigsaw;

/// <summary>The shipped level file: every layout the board can draw is valid, fits the trays and can be finished by pointer.</summary>
public sealed class JigsawContentTests
{
    private static readonly string Shipped = File.ReadAllText(Path.Combine(ContentFolder.Find()!, DiagramCreation.DataFile));

    public static TheoryData<int> Layouts
    {
        get
        {
            var data = new TheoryData<int>();
            for (var i = 0; i < 36; i++)
            {
                data.Add(i);
            }

            return data;
        }
    }

    [Fact]
    public void ShippedFile_HoldsALayoutForEveryDrawAndAPictureForEveryLevel()
    {
        var file = JigsawLayoutReader.Parse(Shipped, out var problem);
        Assert.True(file is not null, problem);
        Assert.True(JigsawLayoutReader.LayoutCount(file, 0) >= 36);

        using var game = new GameHarness();
        for (var level = 0; level < 32; level++)
        {
            Assert.True(game.Runtime.Assets.TryLoadSprite(DiagramCreation.PicturePath + "0/" + level, out _), $"picture {level}");
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ShippedLayout_FitsTheTraysAndIsFinishedByPointer(int layout)
    {
        using var game = new GameHarness();
        var board = game.Play(OnlyLayout(layout));
        Assert.Equal(JigsawLayoutReader.Read(JigsawLayoutReader.Parse(Shipped, out _)!, 0, layout, out _)!.Pieces, board.optionNumbers);

        // A piece at rest lies inside its own slot, so it never covers another one.
        for (var p = 0; p < board.PieceCount; p++)
        {
            var slot = ((RectTransform)JigsawRun.Piece(p).Parent!).WorldRect;
            foreach (var cell in JigsawRun.Piece(p).Children)
            {
                var rect = ((RectTransform)cell).WorldRect;
                Assert.True(rect.X >= slot.X - 1f && rect.X + rect.Width <= slot.X + slot.Width + 1f, $"piece {p} is wider than its slot");
                Assert.True(rect.Y >= slot.Y - 1f && rect.Y + rect.Height <= slot.Y + slot.Height + 1f, $"piece {p} is taller than its slot");
            }
        }

        for (var p = 0; p < board.PieceCount; p++)
        {
            game.DragPiece(p, JigsawAutoplay.Home(board, JigsawRun.Piece(p)));
            Assert.True(JigsawRun.Piece(p).GameObject.GetComponent<Compare>()!.Replace, $"piece {p} did not fit where it was cut from");
        }

        Assert.False(TransitionEffect.IsGameStart);
    }

    // The shipped file with quest 0 cut down to one layout, which the board then draws whatever the random source says.
    private static string OnlyLayout(int layout)
    {
        using var document = JsonDocument.Parse(Shipped);
        var entry = document.RootElement.GetProperty("Quest")[0].GetProperty("Level")[layout].GetRawText();
        return "{\"Quest\":[{\"Level\":[" + entry + "]}]}";
    }
}
