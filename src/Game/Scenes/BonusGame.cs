using System.Globalization;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// One bonus game as the rest of the game sees it: its scene, its number among the bonus
/// games (the map's bonus cell and its picture), the title the player reads, the badge that
/// stands for it on cards, and the backdrop its screens are drawn on.
/// </summary>
public sealed record BonusGame(string Scene, int Number, string Title, string Badge, string Backdrop)
{
    public int BuildIndex => SceneList.IndexOf(Scene);

    /// <summary>The map cell's picture: "Minigame/" and the bonus number.</summary>
    public string Picture => "Minigame/" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Registers the game's scene so that, however it is reached, it first has the run's
    /// objects around it, exactly as a run that started at the home menu does.
    /// </summary>
    public void Register(GameRuntime runtime, Action<GameRuntime> build)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(build);
        runtime.Scenes.Register(Scene, BuildIndex, r =>
        {
            RunObjects.Ensure(r);
            build(r);
        });
    }
}
