/*
 * Feeds the level reader files with one mistake each and follows the player from the failed level
 * back to the map. The JSON is written to a temporary content folder, and the template for level 1
 * is registered with a builder that reads it from there. Starting the tidy scene then meets the
 * mistake, and the test checks the log, the toast, the stopped level and the stored progress in
 * turn.
 */
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>A level file that cannot be played is reported, and the player lands on the map with a message instead of a crash.</summary>
public sealed class BrokenLevelTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly DirectoryInfo _content = Directory.CreateTempSubdirectory("tidy-broken-level-");

    public void Dispose()
    {
        _game.Dispose();
        _content.Delete(recursive: true);
    }

    /// <summary>
    /// The cases are a piece without its target, a total of 2 for one piece, a misspelt sprite, and
    /// a missing comma. The last is a syntax error that belongs to no field, so it is reported as
    /// "(file)".
    /// </summary>
    [Theory]
    [InlineData("{ \"template\": 1, \"title\": \"Desk\", \"total\": 1, \"groups\": [ { \"mechanic\": \"place\", \"pieces\": [ { \"sprite\": \"pencil\", \"from\": [0, -500] } ] } ] }", "groups[0].pieces[0].to")]
    [InlineData("{ \"template\": 1, \"title\": \"Desk\", \"total\": 2, \"groups\": [ { \"mechanic\": \"place\", \"pieces\": [ { \"sprite\": \"pencil\", \"from\": [0, -500], \"to\": [0, 300] } ] } ] }", "total")]
    [InlineData("{ \"template\": 1, \"title\": \"Desk\", \"total\": 1, \"groups\": [ { \"mechanic\": \"place\", \"pieces\": [ { \"sprite\": \"pencel\", \"from\": [0, -500], \"to\": [0, 300] } ] } ] }", "groups[0].pieces[0].sprite")]
    [InlineData("{ \"template\": 1, \"title\": \"Desk\" \"total\": 1 }", "(file)")]
    public void BrokenFile_IsReportedWithItsFieldAndLeadsBackToTheMap(string json, string field)
    {
        _game.ExpectErrors();
        var file = TidyLevelCatalog.FileOf(1);
        Directory.CreateDirectory(Path.Combine(_content.FullName, TidyLevelCatalog.Folder));
        File.WriteAllText(Path.Combine(_content.FullName, file), json);
        // Registered before Start, since the scene builds its level from this template. The sprite
        // check asks the real assets, which is how "pencel" is found out.
        _game.Runtime.Assets.RegisterTemplate("Tidy Left/1", r => LevelTemplateBuilder.Build(r, LevelFileReader.Read(_content.FullName, file, path => r.Assets.TryLoadSprite(path, out _))));
        _game.Store.SetInt("TidyTutorial", 1);
        // Progress on another level, stored only to show at the end that the failure did not wipe
        // it.
        _game.Store.SetInt("LevelCompleted3", 1);

        _game.Start(SceneList.TidyLeft);
        _game.RunFrames(2);

        Assert.Contains(_game.Log, e => e.ToString().Contains($"{file}: {field}: ", StringComparison.Ordinal));
        Assert.Equal(GameController.BrokenLevelMessage, Toast.instance!.toastText!.Content);
        Assert.False(GameController.OnMainCamera(_game.Runtime)!.islvlPlaying);

        _game.RunUntil(() => _game.ActiveScene == SceneList.Home, "the way back home", 60 * 4);
        // Reaching the home scene is not enough: the level panel is given 3 more seconds to be
        // shown.
        _game.RunSeconds(3f);
        Assert.True(Home.IsShown(_game.Runtime.FindObjectOfType<Home>()!.LevelPnl));
        Assert.Equal(1, _game.Store.GetInt("LevelCompleted3"));
    }
}
