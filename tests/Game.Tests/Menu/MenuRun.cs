using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Menu;

/// <summary>The home menu and its level map as a player reaches them, for the menu's tests.</summary>
public static class MenuRun
{
    /// <summary>From opening the level panel until its cells stand at full size.</summary>
    public const float MapOpenSeconds = 3.2f;

    public static Home Home(this GameHarness game) => game.Runtime.FindObjectOfType<Home>() ?? throw new InvalidOperationException("Not in the home scene.");

    public static LevelSelection Map(this GameHarness game) => game.Runtime.FindObjectOfType<LevelSelection>() ?? throw new InvalidOperationException("Not in the home scene.");

    /// <summary>Starts at "Home" and waits until the map's grid is built and its button works.</summary>
    public static GameHarness StartAtHome(this GameHarness game)
    {
        game.Start("Home");
        game.RunUntil(() => game.Map().LvlBtn!.Interactable, "the level map to be built");
        return game;
    }

    /// <summary>Presses the levels button and waits until the cells have popped in.</summary>
    public static void OpenMap(this GameHarness game)
    {
        game.Click("Canvas/LvlBtn");
        game.RunSeconds(MapOpenSeconds);
    }

    /// <summary>Grid cell k, counted row by row, three per row.</summary>
    public static GameObject Cell(this GameHarness game, int k)
    {
        var rows = game.Map().Content!;
        return rows.GetChild(k / 3).GetChild(k % 3).GameObject;
    }

    public static Text Label(this GameObject cell) => cell.Transform.GetChild(0).GameObject.GetComponent<Text>()!;

    public static bool Shown(this GameHarness game, string path) => game.Runtime.Find(path) is { ActiveInHierarchy: true };
}
