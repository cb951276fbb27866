/*
 * Checks the odd-one-out scene from outside its levels: how it opens and leads back to Home, which
 * persistent objects it has, whether its fonts can draw each symbol, and whether its pop-ups cover
 * anything. The two ways in, from the map and by direct start, go through RunObjectsAndEvents,
 * which runs each in a harness of its own and returns what can be compared.
 */
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.OddOneOut;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;

namespace TidyPuzzle.Game.Tests.OddOneOut;

/// <summary>The scene as it is reached (from Home or straight from the command line), left, and drawn in the game's fonts.</summary>
public sealed class OddOneOutSceneTests : IDisposable
{
    private const string Loaded = "Tidy Puzzle:1.0.0:GameSceneLoaded:OddOneOut";

    // The map's sixth bonus cell.
    private const int OddOneOutMapCell = 84;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OddOneOut_ShowsItsTitleStartsTheLevelScreenAndLeadsHome(bool byBackKey)
    {
        _game.StartAtHome();
        _game.Runtime.Scenes.LoadScene(SceneList.OddOneOut);
        _game.RunSeconds(1.2f);
        Assert.Equal("Odd One Out", _game.Runtime.Find("Canvas/Header/Title")!.GetComponent<Text>()!.Content);
        Assert.Contains(Loaded, _game.Analytics.DesignEvents);

        if (byBackKey)
        {
            _game.PressBack();
        }
        else
        {
            _game.Click("Canvas/Header/HomeBtn");
        }

        _game.RunUntil(() => _game.ActiveScene == SceneList.Home, "the home scene");
    }

    [Fact]
    public void OddOneOut_StartedDirectly_HasTheRunObjectsAndOneSceneEventAsFromTheMap()
    {
        // Takes the player's way: Home, then the map, scrolled and given a frame to settle before
        // the cell is clicked.
        var fromMap = RunObjectsAndEvents(h =>
        {
            h.StartAtHome().OpenMap();
            h.Map().ScrollRect!.VerticalNormalizedPosition = 0f;
            h.RunFrames(1);
            h.Click(h.Cell(OddOneOutMapCell));
        });
        var direct = RunObjectsAndEvents(h => h.Start(SceneList.OddOneOut));

        // Both lists keep the order of the roots, so the objects must match in order as well as in
        // name.
        Assert.Equal(fromMap.Objects, direct.Objects);
        Assert.Equal(["TransCanvas", "Ads", "Sound"], direct.Objects);
        Assert.Equal(1, fromMap.Loaded);
        Assert.Equal(1, direct.Loaded);
    }

    [Fact]
    public void Symbols_OfEveryTable_HaveAGlyphInTheGamesFontChain()
    {
        _game.Start(SceneList.OddOneOut);
        var fonts = FontLibrary.Of(_game.Runtime);
        // The bold font comes first and the fallbacks follow; a symbol passes if one font in the
        // chain has it.
        var chain = new[] { FontLibrary.Bold }.Concat(fonts.Fallbacks).Select(fonts.Get).ToList();
        var symbols = OddSymbols.AlphaLetters.Concat(OddSymbols.MissingLetters).Concat(OddSymbols.FlipLetters)
            .Concat(OddSymbols.TutorialAlphaLetters).Concat(OddSymbols.TutorialMissingLetters);

        // ConvertToUtf32 joins a surrogate pair into one code point, so symbols outside the basic
        // plane are looked up whole.
        var missing = symbols.Where(s => !chain.Any(font => font is not null && font.HasGlyph(char.ConvertToUtf32(s, 0)))).ToList();

        Assert.Equal(46 + 46 + 15 + 6 + 6, symbols.Count());
        // Each symbol must be a single code point, two chars long for a surrogate pair and one
        // otherwise, because only the first code point is looked up above.
        Assert.All(symbols, s => Assert.Equal(s.Length, char.IsSurrogate(s[0]) ? 2 : 1));
        Assert.Empty(missing);
    }

    [Fact]
    public void PopUps_AtRest_KeepClearOfTheCounterTheClockTheGridAndEachOther()
    {
        var odd = _game.StartOdd();
        var bonus = ((RectTransform)odd.addSecText.Transform).WorldRect;
        var hint = ((RectTransform)odd.HintAddObj.Transform).WorldRect;
        var grid = ((RectTransform)odd.gridParent.Transform).WorldRect;
        // For the clock the parent's rectangle is taken, not just that of its text.
        var others = new[] { odd.score.Transform, odd.TimeCountText.Transform.Parent!, odd.remainintToFindText.Transform, odd.gamePlayHighScore.Transform }
            .Select(t => (Name: t.GameObject.Name, Rect: ((RectTransform)t).WorldRect)).Append((Name: "Grid", Rect: grid)).ToList();

        foreach (var (popUp, rect) in new[] { ("bonus", bonus), ("hint", hint) })
        {
            Assert.All(others, o => Assert.False(rect.Overlaps(o.Rect), $"the {popUp} pop-up covers {o.Name}"));
        }

        Assert.False(bonus.Overlaps(hint));
    }

    private static (List<string> Objects, int Loaded) RunObjectsAndEvents(Action<GameHarness> open)
    {
        using var game = new GameHarness();
        open(game);
        game.RunUntil(() => game.ActiveScene == SceneList.OddOneOut, "the odd-one-out scene");
        game.RunSeconds(1.5f);
        // Persistent roots are the ones that survive a scene change, so the scene's own objects
        // are left out.
        var objects = game.Runtime.Roots.Where(r => r.IsPersistent).Select(r => r.Name).ToList();
        return (objects, game.Analytics.DesignEvents.Count(e => e == Loaded));
    }
}
