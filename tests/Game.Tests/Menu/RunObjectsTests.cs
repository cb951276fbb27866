/*
 * Runs each scene of SceneList twice, once started directly and once loaded half a second after
 * the home menu, and compares what stands around the two runs. Observe gives each run its own
 * harness and reduces it to a RunSetUp record, whose value equality lets a single assert compare
 * the whole snapshot. The further asserts on the direct run are needed because two runs that both
 * lack the same object would also be equal.
 */
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Menu;

/// <summary>Whatever scene a run starts in, it has the same run around it as one that started at the home menu.</summary>
public sealed class RunObjectsTests
{
    public static TheoryData<string> Scenes => [.. SceneList.All.Select(scene => scene.Name)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_StartedDirectlyOrFromHome_HasTheSameRunObjectsAndOneSceneLoadedEvent(string scene)
    {
        var direct = Observe(scene, fromHome: false);
        var fromHome = Observe(scene, fromHome: true);

        Assert.Equal(fromHome, direct);
        Assert.True(direct.Overlay, "no result-screen controller");
        Assert.True(direct.Sound, "no sound manager");
        Assert.True(direct.Ads, "no advertising object");
        Assert.Equal("TransCanvas,Ads,Sound", direct.Persistent);
        Assert.Equal(1, direct.Initialized);
        // Home logs no GameSceneLoaded event for itself, so it expects 0. Another scene expects
        // exactly 1, so both a missing and a doubled event fail.
        Assert.Equal(scene == SceneList.Home ? 0 : 1, direct.SceneLoaded);
    }

    private static RunSetUp Observe(string scene, bool fromHome)
    {
        using var game = new GameHarness(new HarnessOptions { Ads = Engine.Services.Advertising.AdMode.Off });
        if (fromHome)
        {
            game.Start(SceneList.Home);
            game.RunSeconds(0.5f);
            game.Runtime.Scenes.LoadScene(scene);
        }
        else
        {
            game.Start(scene);
        }

        game.RunSeconds(3f);
        Assert.Equal(scene, game.ActiveScene);
        var calls = game.Analytics.Calls;
        // The first two come from static members, which can outlive a run, so a reference to a
        // destroyed object counts as absent just as null does. The persistent names are joined in
        // root order, so a changed order fails too.
        return new RunSetUp(
            TransitionEffect.instance is { IsDestroyed: false },
            SoundsManager.controller is { IsDestroyed: false },
            game.Runtime.FindObjectOfType<Game.Services.Ad>() is not null,
            string.Join(",", game.Runtime.Roots.Where(root => root.IsPersistent).Select(root => root.Name)),
            calls.Count(c => c.Kind == "initialize"),
            calls.Count(c => c.Kind == "design" && c.Text.EndsWith(":GameSceneLoaded:" + scene, StringComparison.Ordinal)));
    }

    private sealed record RunSetUp(bool Overlay, bool Sound, bool Ads, string Persistent, int Initialized, int SceneLoaded);
}
