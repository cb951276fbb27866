using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;

namespace TidyPuzzle.Game.Tests.Jigsaw;

/// <summary>The jigsaw's scene as a player reaches and leaves it, and what it does with a level file it cannot use.</summary>
public sealed class JigsawSceneTests : IDisposable
{
    private const int JigsawCell = 42;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Jigsaw_FromTheMap_ShowsItsTitleStartsTheLevelScreenAndLeadsHomeAsAFailure(bool byBackKey)
    {
        OpenFromTheMap();
        _game.RunSeconds(1.2f);
        Assert.Equal("Hexa Jigsaw", _game.Runtime.Find("Canvas/Header/Title")!.GetComponent<Text>()!.Content);
        Assert.Single(_game.Analytics.DesignEvents, e => e == "Tidy Puzzle:1.0.0:GameSceneLoaded:JigsawGame");
        var level = DiagramCreation.instance!.Level;

        if (byBackKey)
        {
            _game.PressBack();
        }
        else
        {
            _game.Click("Canvas/Header/HomeBtn");
        }

        _game.RunUntil(() => _game.ActiveScene == SceneList.Home, "the home scene");
        Assert.Contains($"Fail|Hexajisaw0{level}|0", _game.Analytics.Calls.Select(c => c.Text));
        Assert.Contains("Tidy Puzzle:1.0.0:Hexa Jigsaw:Faild:", _game.Analytics.DesignEvents);
        Assert.Null(DiagramCreation.instance);
    }

    [Fact]
    public void Jigsaw_StartedDirectly_HasTheSameRunObjectsAndOneSceneLoadedEvent()
    {
        OpenFromTheMap();
        _game.RunSeconds(0.5f);
        var fromTheMap = RunObjects();

        using var direct = new GameHarness();
        direct.Start(SceneList.JigsawGame);
        direct.RunSeconds(0.5f);

        Assert.Equal(fromTheMap, RunObjects(direct));
        Assert.Equal(3, fromTheMap.Count);
        Assert.Single(direct.Analytics.DesignEvents, e => e.EndsWith(":GameSceneLoaded:JigsawGame", StringComparison.Ordinal));
        Assert.Single(direct.Analytics.Calls, c => c.Kind == "initialize");
    }

    [Fact]
    public void Jigsaw_ACorruptCopyIsReplacedAndTheBoardBuilt()
    {
        _game.ExpectErrors();
        File.WriteAllText(Path.Combine(_game.Folder, DiagramCreation.DataFile), "{\"Quest\":[{\"Level\":[{\"Da");

        var board = _game.Play(null);

        Assert.InRange(board.PieceCount, 2, 8);
        Assert.StartsWith("{\"Quest\"", File.ReadAllText(Path.Combine(_game.Folder, DiagramCreation.DataFile)), StringComparison.Ordinal);
        Assert.Contains(_game.Log, e => e.Message.Contains("cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Jigsaw_PassesOverAFaultyLayoutWholeForTheNextValidOne()
    {
        var faulty = ("", "1,2,3", "1,2-3,0");
        var good = ("", "7,8,9", "7,8-9");
        var json = JigsawRun.File(faulty, faulty, faulty, good);

        var board = _game.Play(json);

        Assert.Equal(3, board.block);
        Assert.Equal(["7,8", "9"], board.optionNumbers);
        Assert.True(board.blockObjects[7].ActiveSelf);
        Assert.False(board.blockObjects[1].ActiveSelf);
        Assert.Contains(_game.Log, e => e.Message.Contains("Layout skipped: quest 0 layout", StringComparison.Ordinal) && e.Message.Contains("\"0\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Jigsaw_WithNoValidLayoutInTheCopyNorThePackagedFile_TellsThePlayerAndGoesHome()
    {
        var packaged = Directory.CreateDirectory(Path.Combine(_game.Folder, "damaged-content")).FullName;
        File.WriteAllText(Path.Combine(packaged, DiagramCreation.DataFile), JigsawRun.File(("", "1,2", "1-1")));
        using var game = new GameHarness(new HarnessOptions { PackagedFolder = packaged });
        game.ExpectErrors();
        File.WriteAllText(Path.Combine(game.Folder, DiagramCreation.DataFile), JigsawRun.File(("", "1,2", "1, 2")));

        game.Start(SceneList.JigsawGame);
        game.RunFrames(2);

        Assert.Equal(DiagramCreation.NoPuzzleMessage, Toast.instance!.toastText!.Content);
        Assert.False(TransitionEffect.IsGameStart);
        Assert.All(DiagramCreation.instance!.blockObjects.Skip(1), c => Assert.False(c.ActiveSelf));
        game.RunUntil(() => game.ActiveScene == SceneList.Home, "the way back home", 60 * 4);
        Assert.Contains(game.Log, e => e.Level == Engine.Diagnostics.LogLevel.Error && e.Message.Contains("No layout of quest 0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("{\"Quest\":[{\"Level\":[]}]}")]
    [InlineData("{\"Quest\":[{\"Level\":[{\"Data\":[\"\",\"1,2\",\"1, 2\"]},{\"Data\":[\"2\",\"1,2\",\"1,2\"]}]}]}")]
    public void Jigsaw_CopyThatParsesButBuildsNoLayout_IsReplacedFromThePackagedFile(string copy)
    {
        var path = Path.Combine(_game.Folder, DiagramCreation.DataFile);
        File.WriteAllText(path, copy);

        _game.Start(SceneList.JigsawGame);
        _game.RunFrames(2);

        Assert.True(TransitionEffect.IsGameStart);
        Assert.NotEmpty(DiagramCreation.instance!.optionNumbers);
        Assert.Equal(File.ReadAllText(Path.Combine(ContentFolder.Find()!, DiagramCreation.DataFile)), File.ReadAllText(path));
        Assert.Contains(_game.Log, e => e.Level == Engine.Diagnostics.LogLevel.Warning && e.Message.Contains("no layout in it can be built", StringComparison.Ordinal));
    }

    [Fact]
    public void Hint_BeforeTheHintsAreReady_DoesNothingWhateverThePreviousPuzzleLeft()
    {
        // A previous puzzle of eight pieces hinted them all.
        DiagramCreation.hint_index = 8;
        File.WriteAllText(Path.Combine(_game.Folder, DiagramCreation.DataFile), JigsawRun.File(("", "1,2,3", "1,2-3")));
        _game.Start(SceneList.JigsawGame);

        _game.Click("Canvas/Header/HintBtn");

        var board = DiagramCreation.instance!;
        Assert.False(board.HintsReady);
        Assert.DoesNotContain(board.hintblocksParent.Transform.Children, h => h.GameObject.ActiveSelf);
        _game.RunUntil(() => board.HintsReady, "the hints");
        Assert.Equal(0, DiagramCreation.hint_index);
        _game.Click("Canvas/Header/HintBtn");
        Assert.True(board.hintblocksParent.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void TestingJson_ListsTheCopyInTheDebugLogAndChangesNothing()
    {
        var json = JigsawRun.File(("", "1,2,3", "1,2-3"));
        var board = _game.Play(json);
        var tags = board.blockObjects.Select(c => c.Tag).ToList();

        var listing = _game.Runtime.CreateObject("Listing").AddComponent<TestingJson>();
        _game.RunFrames(1);

        Assert.Equal(
            ["Quest 0 Level 0 Option 0 BlockNumber 1", "Quest 0 Level 0 Option 0 BlockNumber 2", "Quest 0 Level 0 Option 1 BlockNumber 3"],
            _game.Log.Where(e => e.Category == "TestingJson").Select(e => e.Message));
        Assert.All(_game.Log.Where(e => e.Category == "TestingJson"), e => Assert.Equal(Engine.Diagnostics.LogLevel.Debug, e.Level));
        Assert.Equal(json, listing.jsonString);
        Assert.Equal(json, File.ReadAllText(Path.Combine(_game.Folder, DiagramCreation.DataFile)));
        Assert.Equal(tags, board.blockObjects.Select(c => c.Tag));
    }

    [Fact]
    public void Autoplayer_CompletesTheJigsawAndPassesTheResultScreen()
    {
        _game.Start(SceneList.JigsawGame);
        var player = Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast);

        _game.RunUntil(() => _game.Analytics.DesignEvents.Contains("Tidy Puzzle:1.0.0:Hexa Jigsaw:Completed:"), "the jigsaw to be completed", 60 * 60);
        _game.RunUntil(() => player.LevelsPassed == 1 && _game.ActiveScene == SceneList.TidyLeft, "Next on the result screen", 60 * 20);
        Assert.False(TransitionEffect.instance!.isGameOver);
        Assert.Equal(1, _game.Store.GetInt("JigsawPictures"));
    }

    private void OpenFromTheMap()
    {
        _game.StartAtHome().OpenMap();
        var map = _game.Map();
        map.ScrollRect!.VerticalNormalizedPosition = 0.58f;
        _game.RunFrames(2);
        _game.Click(_game.Cell(JigsawCell));
        _game.RunUntil(() => _game.ActiveScene == SceneList.JigsawGame, "the jigsaw scene");
    }

    private List<string> RunObjects() => RunObjects(_game);

    private static List<string> RunObjects(GameHarness game) =>
        [.. game.Runtime.Roots.Where(r => r.IsPersistent && r.Name != "Autoplay").Select(r => r.Name + "/" + r.Transform.ChildCount).Order(StringComparer.Ordinal)];
}
