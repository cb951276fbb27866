/*
 * Checks scene loading and the asset registry of a GameRuntime. The constructor registers two
 * scenes whose builders call Build, which creates one named object that writes its lifecycle
 * events to the shared journal. xUnit creates the class anew for each test, so runtime and journal
 * start fresh. A requested scene load needs a Step before its result can be seen.
 */
using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tests.Core;

namespace TidyPuzzle.Engine.Tests.Scenes;

public class SceneManagerTests
{
    private readonly GameRuntime _runtime = new();
    private readonly List<string> _journal = [];

    public SceneManagerTests()
    {
        _runtime.Scenes.Register("Home", 0, rt => Build(rt, "home"));
        _runtime.Scenes.Register("TidyLeft", 3, rt => Build(rt, "level"));
    }

    [Fact]
    public void LoadScene_TakesEffectAtTheEndOfTheFrame_KeepingSurvivors()
    {
        _runtime.Scenes.LoadSceneNow("Home");
        var keeper = _runtime.CreateObject("keeper");
        keeper.AddComponent<Recorder>().Journal = _journal;
        _runtime.DontDestroyOnLoad(keeper);
        var home = _runtime.Find("home")!;
        _runtime.Step(1f / 60f);
        // Drops the entries made while setting up, so the assertions see only what the scene
        // change causes.
        _journal.Clear();

        // This call only files the request: the old scene stays active and its objects can be
        // found until the Step below ends its frame.
        _runtime.Scenes.LoadScene("TidyLeft");
        Assert.Equal("Home", _runtime.Scenes.ActiveSceneName);
        Assert.NotNull(_runtime.Find("home"));
        _runtime.Step(1f / 60f);

        Assert.Equal("TidyLeft", _runtime.Scenes.ActiveSceneName);
        Assert.True(home.IsDestroyed);
        Assert.Contains("home.OnDestroy", _journal);
        Assert.DoesNotContain("keeper.OnDestroy", _journal);
        Assert.Equal(["keeper", "level"], _runtime.Roots.Select(r => r.Name));
    }

    [Fact]
    public void LoadScene_ByBuildIndex_AndUnknownNamesFailLoudly()
    {
        _runtime.Scenes.LoadScene(3);
        _runtime.Step(1f / 60f);
        Assert.Equal("TidyLeft", _runtime.Scenes.ActiveSceneName);
        // An unknown name or index throws from the call itself, with no Step needed to bring the
        // error out.
        Assert.Throws<ArgumentException>(() => _runtime.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => _runtime.Scenes.LoadScene(9));
    }

    [Fact]
    public void MissingAsset_NamesThePath()
    {
        var error = Assert.Throws<AssetNotFoundException>(() => _runtime.Assets.LoadTemplate("Tidy Left/12"));
        Assert.Contains("Tidy Left/12", error.Message);
        Assert.Throws<AssetNotFoundException>(() => _runtime.Assets.LoadSprite("objects/none"));
    }

    [Fact]
    public void Templates_AreBuiltOnceOnFirstUse()
    {
        var built = 0;
        _runtime.Assets.RegisterTemplate("Tidy Left/1", rt =>
        {
            built++;
            return rt.CreateTemplate("level 1");
        });
        // The second load returns the instance the first one made, so the factory's counter stays
        // at 1.
        Assert.Same(_runtime.Assets.LoadTemplate("Tidy Left/1"), _runtime.Assets.LoadTemplate("Tidy Left/1"));
        Assert.Equal(1, built);
    }

    private void Build(GameRuntime runtime, string name)
    {
        var go = runtime.CreateObject(name);
        // The object is inactive while the recorder is added, so the journal is already set when
        // activation starts its callbacks.
        go.SetActive(false);
        go.AddComponent<Recorder>().Journal = _journal;
        go.SetActive(true);
    }
}
