/*
 * Plays through levels and checks each against the expected table of sizes, the choice of kind and
 * row, and the symbols in its cells. A level is a picture, mirror or look-alike level, and its
 * index picks the row of symbols it shows. The rows of recent levels are kept in a static list, so
 * they carry over between scenes and influence the next choice. Kind and AssertCellsShowTheirRow
 * are shared by the tests and read the level that is on screen, so they have to be called before
 * it is finished.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.OddOneOut;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using OddGame = TidyPuzzle.Game.OddOneOut.OddOneOut;

namespace TidyPuzzle.Game.Tests.OddOneOut;

/// <summary>The levels of a run, played through the pointer: their size, their kind and row, and what their cells show.</summary>
public sealed class OddLevelTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>What one level was built with.</summary>
    private sealed record Built(int Level, int Columns, float CellSize, int Odd, int Cells, string Kind, int Row);

    [Fact]
    public void Levels_OneToFifty_FollowTheTableAndNeverRepeatARecentRow()
    {
        var odd = _game.StartOdd();
        var built = new List<Built>();
        for (var level = 1; level <= 50; level++)
        {
            Assert.Equal(level, odd.currLevel);
            // The values are copied now, because finishing the level replaces the grid and the
            // row.
            built.Add(new Built(level, odd.gridColoms, odd.gridParent.CellSize.X, odd.totalOddCount, odd.gridParent.Transform.ChildCount, Kind(odd), odd.index));
            AssertCellsShowTheirRow(odd);
            _game.FinishLevel();
        }

        (int Level, int Columns, float Size, int Odd)[] table =
            [(1, 4, 160, 1), (4, 4, 160, 1), (5, 5, 150, 1), (10, 6, 140, 2), (15, 7, 130, 2), (40, 12, 80, 4), (44, 12, 80, 4)];
        // The list is zero-based, so level 5 is built[4]: 5 columns, cells of 150, one odd cell
        // and 5 * 5 = 25 cells.
        foreach (var (level, columns, size, oddCells) in table)
        {
            var b = built[level - 1];
            Assert.Equal((level, columns, size, oddCells, columns * columns), (b.Level, b.Columns, b.CellSize, b.Odd, b.Cells));
        }

        // Skipping 44 leaves levels 45 to 50. Cell size shrinks by 10 for each column: 8 columns
        // give 120 and 11 give 90.
        foreach (var b in built.Skip(44))
        {
            Assert.InRange(b.Columns, 8, 11);
            Assert.Equal(200f - (10f * b.Columns), b.CellSize);
            Assert.Equal(4, b.Odd);
        }

        Assert.True(built.Skip(44).Select(b => b.Columns).Distinct().Count() > 1, "from level 45 the columns are drawn anew each level");

        // A row differs from the rows of the five levels before it, whatever their kinds.
        for (var i = 1; i < built.Count; i++)
        {
            // The window is shorter at the start: for i = 2 it holds levels 1 and 2, for i = 10 it
            // holds levels 6 to 10.
            var recent = built.Skip(Math.Max(0, i - 5)).Take(Math.Min(i, 5)).Select(b => b.Row);
            Assert.DoesNotContain(built[i].Row, recent);
        }

        // Order sorts the names alphabetically and Reverse turns them round, so this checks that
        // each kind came up, not when.
        Assert.Equal(["picture", "mirror", "look-alike"], built.Select(b => b.Kind).Distinct().Order().Reverse());
        Assert.True(built.Count(b => b.Kind == "picture") is > 15 and < 35, "about half the levels show pictures");
    }

    [Fact]
    public void Level_Kind_FollowsTheDrawsOfTheRandomSource()
    {
        var odd = _game.StartOdd();
        var kinds = new HashSet<string>();
        for (var seed = 1; seed <= 12; seed++)
        {
            // Copied before the reload, which adds the new row to the list and would make the
            // expected row look recent.
            var recent = OddGame.previousLevels.ToList();
            // A second source with the same seed repeats the level's draws in the same order: the
            // kind first, a second draw only when it is not a picture, then the row. An extra or
            // missing draw in between would shift the rest.
            var draws = new RandomSource(seed);
            var r = draws.Range(0, 101);
            var expected = r > 50 ? "picture" : draws.Range(0, 5) is 0 or 2 ? "mirror" : "look-alike";
            // The mirror and look-alike bounds equal the lengths of their symbol tables, 15 and
            // 46.
            var bound = expected switch { "picture" => 189, "mirror" => 15, _ => 46 };
            int row;
            do
            {
                // A recent row is drawn again, and each retry uses up one more number, just as in
                // the game.
                row = draws.Range(0, bound);
            }
            while (recent.Contains(row));

            // Reseeded right before the reload, so the level's choice gets the first numbers of
            // the seed.
            _game.Runtime.Random.Reseed(seed);
            odd.ReloadGame();
            _game.RunSeconds(0.6f);

            Assert.Equal((expected, row), (Kind(odd), odd.index));
            AssertCellsShowTheirRow(odd);
            kinds.Add(expected);
        }

        // Makes sure the twelve seeds reached each of the three kinds.
        Assert.Equal(3, kinds.Count);
    }

    [Fact]
    public void RecentRows_OutliveLeavingTheScreenButNotANewLaunch()
    {
        var odd = _game.StartOdd();
        for (var i = 0; i < 4; i++)
        {
            _game.FinishLevel();
        }

        var recent = OddGame.previousLevels.ToList();
        // The opening level and the four after it give five rows, which fills the list.
        Assert.Equal(5, recent.Count);
        _game.PressBack();
        _game.RunUntil(() => _game.ActiveScene == SceneList.Home, "the home scene");
        _game.Runtime.Scenes.LoadScene(SceneList.OddOneOut);
        _game.RunUntil(() => _game.ActiveScene == SceneList.OddOneOut, "the odd-one-out scene");
        _game.RunFrames(2);

        Assert.DoesNotContain(_game.Odd().index, recent);
        // The list moves on by one: the oldest row drops out and the new level's row joins at the
        // end, though the scene and its controller are new.
        Assert.Equal([.. recent.Skip(1), _game.Odd().index], OddGame.previousLevels);
        Assert.NotSame(odd, _game.Odd());

        // A restart stands for a new launch, where the list has to be empty again.
        _game.Restart();
        Assert.Empty(OddGame.previousLevels);
    }

    [Fact]
    public void LookAlikeLevel_AfterAMirrorLevel_ShowsItsSymbolUpright()
    {
        var odd = _game.StartOdd();
        var previous = Kind(odd);
        var seen = 0;
        for (var level = 1; level < 60 && seen < 2; level++)
        {
            _game.FinishLevel();
            var kind = Kind(odd);
            // Only this order matters: a mirror level leaves scale -1 on X, and a look-alike level
            // that kept it would show its symbols reversed.
            if (previous == "mirror" && kind == "look-alike")
            {
                seen++;
                Assert.Equal(Vector3.One, odd.oddTextToFind.Transform.LocalScale);
                Assert.All(odd.gridParent.Transform.Children, c => Assert.Equal(1f, c.GetChild(1).LocalScale.X));
            }

            previous = kind;
        }

        // Without this the test would pass when the pair of levels never came up.
        Assert.True(seen > 0, "the run had a look-alike level right after a mirror level");
    }

    /// <summary>
    /// The picture flag is asked first, as flipMode tells the other two kinds apart only when it is
    /// off.
    /// </summary>
    private static string Kind(OddGame odd) => odd.isTextureMode ? "picture" : odd.flipMode ? "mirror" : "look-alike";

    // Ordinary cells show the row's ordinary symbol, odd cells its odd one (mirrored on a
    // mirror level), and the card shows the odd one; the templates keep none of it.
    private static void AssertCellsShowTheirRow(OddGame odd)
    {
        var kind = Kind(odd);
        for (var p = 0; p < odd.gridCellCount; p++)
        {
            var cell = odd.Cell(p);
            var isOdd = odd.oddToFind.Contains(p);
            Assert.Equal(isOdd ? OddGame.OddTag : OddGame.UntaggedTag, cell.Tag);
            // The second child of a cell holds its symbol, an Image on picture levels and a Text
            // on the others.
            var symbol = cell.Transform.GetChild(1);
            switch (kind)
            {
                case "picture":
                    var path = (isOdd ? OddSymbols.OddPicturePath : OddSymbols.UsualPicturePath) + odd.index;
                    // Compares instances, so the asset loader has to hand out the same sprite for
                    // the same path.
                    Assert.Same(odd.Runtime.Assets.LoadSprite(path), symbol.GameObject.GetComponent<Image>()!.Sprite);
                    break;
                case "mirror":
                    Assert.Equal(OddSymbols.FlipLetters[odd.index], symbol.GameObject.GetComponent<Text>()!.Content);
                    // On a mirror level each cell has the same letter, and only the sign of the X
                    // scale marks the odd one.
                    Assert.Equal(isOdd ? -1f : 1f, symbol.LocalScale.X);
                    break;
                default:
                    var letters = isOdd ? OddSymbols.MissingLetters : OddSymbols.AlphaLetters;
                    Assert.Equal(letters[odd.index], symbol.GameObject.GetComponent<Text>()!.Content);
                    Assert.Equal(1f, symbol.LocalScale.X);
                    break;
            }
        }

        if (kind == "picture")
        {
            Assert.Same(odd.oddSprite, odd.oddTextureToFind.Sprite);
            Assert.True(odd.oddTextureToFind.GameObject.ActiveSelf && !odd.oddTextToFind.GameObject.ActiveSelf);
        }
        else
        {
            var shown = kind == "mirror" ? OddSymbols.FlipLetters[odd.index] : OddSymbols.MissingLetters[odd.index];
            Assert.Equal((shown, kind == "mirror" ? -1f : 1f), (odd.oddTextToFind.Content, odd.oddTextToFind.Transform.LocalScale.X));
            Assert.True(odd.oddTextToFind.GameObject.ActiveSelf && !odd.oddTextureToFind.GameObject.ActiveSelf);
        }

        // A template has to have an empty Text or none, and below an Image without a sprite or
        // none; a leftover symbol would show up in copies made from it.
        Assert.All(odd.cellTemplates, t => Assert.True(t.Transform.GetChild(1).GameObject.GetComponent<Text>() is { Content: "" } or null));
        Assert.All(odd.cellTemplates, t => Assert.True(t.Transform.GetChild(1).GameObject.GetComponent<Image>() is { Sprite: null } or null));
    }
}
