/*
 * Checks the level map: which cell stands for which level or bonus game, how solved, open and next
 * levels look, and where the list is scrolled. The tests seed the store before the home scene
 * starts, open the map by taps or keys, and then read cells, rectangles and the store. A cell
 * index is not a level index, because bonus games sit among the levels. Scroll positions run from
 * 1 at the top to 0 at the bottom, and canvas y grows upwards. Drawn and AssertInView together
 * decide whether a cell is wholly visible.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Menu;

public sealed class LevelMapTests : IDisposable
{
    /// <summary>
    /// The multiples of 14 up to 84. A level cell k holds level index k - k / 14 in whole numbers:
    /// cell 13 gives 13, cell 14 is a bonus game, and cell 15 gives 14, labelled " Level 15".
    /// </summary>
    private static readonly int[] BonusCells = [14, 28, 42, 56, 70, 84];

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 0, false)]    // a fresh store: level 1
    [InlineData(16, 17, false)]  // level 17 sits past the first bonus cell
    [InlineData(87, 93, false)]  // the last level
    [InlineData(200, 0, true)]   // out of range: level 1, with a warning
    [InlineData(-3, 0, true)]
    public void LevelMap_MarksTheNextLevelOfTheSeriesAndNoOther(int stored, int markedCell, bool warned)
    {
        // TidyLevel holds a level index and the mark goes on a cell index. Stored 16 belongs to
        // cell 17, since 17 - 17 / 14 = 16, and stored 87 to cell 93, since 93 - 6 = 87.
        _game.Store.SetInt("TidyLevel", stored);
        _game.StartAtHome();

        // All 96 cells are searched, so a second mark left on another cell fails as surely as a
        // missing one.
        var marked = Enumerable.Range(0, 96).Where(k => _game.Cell(k).Label().Transform.Find(LevelSelection.NextMarkName) is not null).ToList();
        Assert.Equal([markedCell], marked);
        Assert.Equal(warned, _game.Log.Any(static e => e.Level == TidyPuzzle.Engine.Diagnostics.LogLevel.Warning && e.ToString().Contains("next level", StringComparison.Ordinal)));
    }

    [Fact]
    public void LevelMap_Grid_Has88LevelsAndSixBonusGamesInTheirPlaces()
    {
        // Template 3 (level index 2 in the level order) was solved earlier.
        _game.Store.SetInt("LevelCompleted3", 1);
        _game.StartAtHome();

        var map = _game.Map();
        Assert.Equal(96, map.TotalObj);
        Assert.Equal(14, map.miniGame_Offset);
        Assert.Equal(32, map.Content!.ChildCount);
        var levels = 0;
        for (var k = 0; k < 96; k++)
        {
            var cell = _game.Cell(k);
            var bonus = Array.IndexOf(BonusCells, k);
            // 88 levels and 6 bonus games fill cells 0 to 93, which leaves 94 and 95 of the 96
            // with nothing to show.
            if (k >= 94)
            {
                Assert.False(cell.ActiveSelf, $"cell {k} should be hidden");
            }
            else if (bonus >= 0)
            {
                Assert.Equal(("MiniGame", bonus.ToString(), map.MiniScene[bonus]), (cell.Tag, cell.Name, cell.Label().Content));
                Assert.Equal("Minigame/" + bonus, cell.GetComponent<Image>()!.Sprite!.Path);
            }
            else
            {
                levels++;
                // The name is the level index, which skips the bonus cells: cell 29 is named 27,
                // because 29 / 14 = 2.
                Assert.Equal(("Full", (k - (k / 14)).ToString()), (cell.Tag, cell.Name));
            }
        }

        Assert.Equal(88, levels);
        Assert.Equal(" Level 15", _game.Cell(15).Label().Content);
        Assert.Equal(" Level 88", _game.Cell(93).Label().Content);

        var solved = _game.Cell(2);
        var open = _game.Cell(3);
        // Child 1 is shown on a solved cell and child 2 on an open one, never both, so the order
        // of a cell's children matters here.
        Assert.Equal((true, false), (solved.Transform.GetChild(1).GameObject.ActiveSelf, solved.Transform.GetChild(2).GameObject.ActiveSelf));
        Assert.Equal((false, true), (open.Transform.GetChild(1).GameObject.ActiveSelf, open.Transform.GetChild(2).GameObject.ActiveSelf));
        Assert.Same(map.CurLevelIcon, open.GetComponent<Image>()!.Sprite);
        Assert.NotSame(map.CurLevelIcon, solved.GetComponent<Image>()!.Sprite);

        // A level still to play is a card with its number on it, not a present.
        Assert.Equal("ui/map/level-cell", map.CurLevelIcon!.Path);
        Assert.Equal("4", Number(open)?.Content);
        Assert.Null(Number(solved));
        Assert.Null(Number(_game.Cell(14)));
    }

    [Theory]
    [InlineData(AdMode.House)]
    [InlineData(AdMode.Off)]
    public void LevelMap_OpenedByKeys_ShowsTheNextLevelWithItsLabelAndRingsInTheList(AdMode ads)
    {
        // This test needs its own harness, because the advertising mode is fixed by the options
        // when the harness is made.
        using var game = new GameHarness(new HarnessOptions { Ads = ads });
        game.Store.SetInt("TidyLevel", 34);
        game.StartAtHome();
        game.RunSeconds(2f);

        // Down to the levels button and Enter, as a player without a mouse opens the map.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Enter })
        {
            game.Runtime.Input.KeyPressed(key);
            // The frames between keys let each press be handled before the next one arrives.
            game.RunFrames(2);
        }

        game.RunSeconds(MenuRun.MapOpenSeconds);
        var focus = FocusNavigator.Of(game.Runtime);
        // Opening by keys must put the focus on the next level itself. Stored index 34 gives the
        // name "34" and the label " Level 35".
        Assert.Equal(("Full", "34"), (focus.Focused?.GameObject.Tag, focus.Focused?.Name));
        var cell = focus.Focused!.GameObject;
        var ring = game.Runtime.FindObjectOfType<FocusRing>()!.Frame;
        AssertInView(game, ads, "level 35's cell, label and marks", Drawn(cell));
        AssertInView(game, ads, "the focus ring round level 35", ring);
    }

    [Fact]
    public void LevelMap_ScrolledToEitherEnd_ShowsTheCellsThereWhole()
    {
        _game.StartAtHome().OpenMap();
        // Position 0 is the bottom end, where cell 93 holds the last level.
        _game.Map().ScrollRect!.VerticalNormalizedPosition = 0f;
        _game.RunFrames(2);

        var label = ((RectTransform)_game.Cell(93).Label().Transform).WorldRect;
        AssertInView(_game, AdMode.House, "the label \"Level 88\"", label);

        // And at the top, the first cell stands whole under the header.
        _game.Map().ScrollRect!.VerticalNormalizedPosition = 1f;
        _game.RunFrames(2);
        AssertInView(_game, AdMode.House, "the first cell", Drawn(_game.Cell(0)));
    }

    [Fact]
    public void LevelMap_MyLevelButton_BringsTheNextLevelIntoViewAndLeavesTheStoredPosition()
    {
        _game.Store.SetInt("TidyLevel", 34);
        _game.StartAtHome().OpenMap();
        var scroll = _game.Map().ScrollRect!;
        // Level index 34 sits in cell 36, past the bonus cells 14 and 28: 36 - 2 = 34.
        var next = _game.Cell(36);
        var view = scroll.Viewport!.WorldRect;
        // The cell must start wholly below the visible part of the list. Otherwise the button
        // could do nothing and the test would still pass.
        Assert.True(Drawn(next).YMax < view.YMin, "level 35 is in view before the button is pressed");

        _game.Click(_game.Runtime.Find("Canvas/LevelBackdrop/LevelPnl/Header/" + LevelMapPanel.MyLevelButtonName) ?? throw new InvalidOperationException("no my level button"));
        _game.RunSeconds(0.6f);

        AssertInView(_game, AdMode.House, "level 35's cell, label and marks", Drawn(next));
        // The jump moves only the view. The remembered position stays at the top, and the store
        // has no position at all, as the default of -1 shows.
        Assert.Equal(1f, GlobalValues.scrollPos);
        Assert.Equal(-1f, _game.Store.GetFloat("ScrollPosition", -1f));
    }

    // A cell with its label and the marks hung on it, as drawn.
    private static Rect Drawn(GameObject cell)
    {
        // Starts from the cell's own rectangle and widens it by each graphic with some width, so a
        // label or mark that sticks out past the cell counts too. Parts without width are left
        // out, as their position would stretch the result with nothing drawn there.
        var own = ((RectTransform)cell.Transform).WorldRect;
        Vector2 min = own.Min, max = own.Max;
        foreach (var graphic in cell.GetComponentsInChildren<Graphic>())
        {
            if (graphic.Transform is RectTransform part && part.WorldRect is { Width: > 0f } drawn)
            {
                min = Vector2.Min(min, drawn.Min);
                max = Vector2.Max(max, drawn.Max);
            }
        }

        return Rect.FromMinMax(min, max);
    }

    private static void AssertInView(GameHarness game, AdMode ads, string what, Rect rect)
    {
        var view = game.Map().ScrollRect!.Viewport!.WorldRect;
        // Half a unit of slack at both edges absorbs rounding in the layout. The message gives
        // both spans, so a failure shows by how much the rectangle misses.
        Assert.True(rect.YMin >= view.YMin - 0.5f && rect.YMax <= view.YMax + 0.5f, $"{what} spans y {rect.YMin:0} to {rect.YMax:0}, the list shows {view.YMin:0} to {view.YMax:0}");
        // Being inside the list isn't enough while ads are on, as the bottom edge must also clear
        // the top of the banner.
        if (ads != AdMode.Off)
        {
            Assert.True(rect.YMin >= HouseAdCards.BannerHeight, $"{what} reaches down to y {rect.YMin:0}, under the banner");
        }
    }

    /// <summary>
    /// Gives null both when the cell has no number and when the number is there but switched off,
    /// so callers can't tell the two apart.
    /// </summary>
    private static Text? Number(GameObject cell) =>
        cell.Transform.Find(LevelSelection.NumberName)?.GameObject is { ActiveSelf: true } number ? number.GetComponent<Text>() : null;

    [Fact]
    public void LevelMap_SolvedCell_ShowsItsSquarePictureWholeInARim()
    {
        _game.Store.SetInt("LevelCompleted3", 1);
        _game.StartAtHome();
        _game.Map();

        // The picture is framed square to the tidied scene; the cell shows all of it.
        Assert.True(_game.Runtime.Assets.TryLoadSprite("Level Images/3", out var whole));
        Assert.Equal(whole.Width, whole.Height);
        var picture = _game.Cell(2).GetComponent<Image>()!.Sprite!;
        // The same texture with the same pixel rectangle as the sprite loaded directly shows that
        // the cell uses the picture uncropped.
        Assert.Equal(("Level Images/3", whole.Texture, whole.PixelRect), (picture.Path, picture.Texture, picture.PixelRect));

        Assert.True(Rim(2).ActiveSelf);
        Assert.False(Rim(3).ActiveSelf);
    }

    [Fact]
    public void LevelMap_Opening_RestoresTheStoredScrollPositionAndScrolls()
    {
        _game.Store.SetFloat("ScrollPosition", 0.25f);
        _game.StartAtHome().OpenMap();
        var scroll = _game.Map().ScrollRect!;
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);

        // The wheel moves the map; the position is kept only when a level is picked.
        _game.Host.Pointer.Wheel(new(540f, 900f), 3f);
        // The wheel's effect is given half a second to show before the position is read.
        _game.RunSeconds(0.5f);
        Assert.True(scroll.VerticalNormalizedPosition > 0.26f, $"at {scroll.VerticalNormalizedPosition}");
        Assert.Equal(0.25f, _game.Store.GetFloat("ScrollPosition", -1f));
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(1e30f, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(-5f, 0f)]
    public void LevelMap_OddStoredScrollPosition_OpensAtTheNearerEndAndScrolls(float stored, float opensAt)
    {
        // Finite and infinite values go to the end they lie beyond, such as 5 to 1 and -5 to 0.
        // NaN lies beyond neither and opens at the top.
        _game.Store.SetFloat("ScrollPosition", stored);
        _game.StartAtHome().OpenMap();
        var scroll = _game.Map().ScrollRect!;
        Assert.Equal(opensAt, scroll.VerticalNormalizedPosition, 3);

        // The wheel brings it away from the end it opened at.
        _game.Host.Pointer.Wheel(new(540f, 900f), opensAt > 0.5f ? -3f : 3f);
        // A bad value kept somewhere in the scrolling could hold the map at its end or turn the
        // position into NaN. Both would fall outside the range checked next.
        _game.RunSeconds(0.5f);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.01f, 0.99f);
    }

    [Fact]
    public void LevelMap_Open_LeavesTheBarsBesideTheCanvasAsOnTheHomeMenu()
    {
        _game.StartAtHome();
        _game.RunSeconds(1f);
        var bars = _game.Host.DrawList.ClearColor;
        _game.OpenMap();
        // The clear colour is what shows beside the canvas, so opening the map must not change it.
        Assert.Equal(bars, _game.Host.DrawList.ClearColor);
    }

    [Theory]
    [InlineData("wheel")]
    [InlineData("drag")]
    [InlineData("none")]
    public void LevelMap_ScrolledWhileOpening_StaysWhereThePlayerPutIt(string gesture)
    {
        _game.Store.SetFloat("ScrollPosition", 0.25f);
        _game.StartAtHome();
        _game.Click("Canvas/LvlBtn");
        // Long enough for the map to be there and take input, but well before the late restore, so
        // the gesture falls between the two.
        _game.RunSeconds(0.8f);
        var scroll = _game.Map().ScrollRect!;
        var before = scroll.VerticalNormalizedPosition;
        if (gesture == "wheel")
        {
            _game.Host.Pointer.Wheel(new(540f, 900f), -3f);
        }
        else if (gesture == "drag")
        {
            // Dragging upwards pulls the list up and shows what is further down, so the position
            // falls, as it does with the wheel at -3.
            _game.Host.Pointer.Drag(new(540f, 700f), new(540f, 1400f), 12);
        }

        _game.RunSeconds(0.3f);
        var moved = scroll.VerticalNormalizedPosition;

        // The panel's late restore (2 s after the tap) puts back the stored place only if the
        // player has not scrolled meanwhile.
        _game.RunSeconds(MenuRun.MapOpenSeconds);
        if (gesture == "none")
        {
            Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);
        }
        else
        {
            // Down from the top by hand; a drag's glide may carry it a little further, never back up to the stored place.
            Assert.True(moved < before - 0.01f, $"{gesture} moved the map from {before} to {moved}");
            // The lower bound of 0.3 lies just above the stored 0.25, so a map put back to the
            // stored place fails. The small addition to moved allows for rounding.
            Assert.InRange(scroll.VerticalNormalizedPosition, 0.3f, moved + 0.001f);
        }
    }

    [Fact]
    public void LevelMap_TwoQuickTaps_OpenOneSceneAndCountTheChoiceOnce()
    {
        _game.StartAtHome().OpenMap();
        _game.Click(_game.Cell(4));
        // The second tap comes while the first choice is still on its way to the next scene, and
        // it must be ignored.
        _game.Click(_game.Cell(7));
        _game.RunUntil(() => _game.ActiveScene == SceneList.TidyLeft, "the tidy-up scene");
        // Extra frames after the scene has changed give a second load or a late event time to
        // appear before the counts are checked.
        _game.RunFrames(30);

        Assert.Equal(4, GlobalValues.CurLevelSelected);
        Assert.Equal(["Tidy Level|Level Selected|4"], _game.Analytics.LoggedEvents);
        Assert.Single(_game.Analytics.DesignEvents, e => e.Contains(":Open Level:", StringComparison.Ordinal));
    }

    [Fact]
    public void LevelMap_BonusCell_OpensItsGameWithoutStoringTheScrollPosition()
    {
        _game.Store.SetFloat("ScrollPosition", 0.9f);
        _game.StartAtHome().OpenMap();
        // The map is moved away from the stored 0.9 first. Without that, storing the position by
        // mistake would write the same value and go unseen.
        _game.Map().ScrollRect!.VerticalNormalizedPosition = 0.95f;
        _game.RunFrames(1);
        _game.Click(_game.Cell(14));
        _game.RunUntil(() => _game.ActiveScene == SceneList.GoodsSort, "the goods sort scene");

        // A bonus game must not leave a level marked as chosen, and its event carries the game's
        // name instead of a level index.
        Assert.False(GlobalValues.isLevelSelected);
        Assert.Equal(0.9f, _game.Store.GetFloat("ScrollPosition", -1f));
        Assert.Equal(["Mini Game|Selected|Goods sort"], _game.Analytics.LoggedEvents);
        Assert.Contains("Tidy Puzzle:1.0.0:Open Mini Game:0", _game.Analytics.DesignEvents);
    }

    [Fact]
    public void LevelMap_ClosingThePanel_ShrinksTheCellsForTheNextOpening()
    {
        _game.StartAtHome().OpenMap();
        _game.Click("Canvas/LevelBackdrop/LevelPnl/Header/BackBtn");

        // The scale is read straight after the click with no time run, so the cells must be shrunk
        // at once and not by an animation. Bonus cells and the two hidden ones are included.
        Assert.All(Enumerable.Range(0, 96).Select(_game.Cell), c => Assert.Equal(0f, c.Transform.LocalScale.X));
    }

    /// <summary>
    /// The rim hangs under the cell's first child, so a change in the order of children breaks this
    /// lookup. It is found whether shown or not, which lets the caller check ActiveSelf on an
    /// unsolved cell.
    /// </summary>
    private Engine.Core.GameObject Rim(int k) => _game.Cell(k).Transform.GetChild(0).Find(LevelSelection.RimName)!.GameObject;
}
