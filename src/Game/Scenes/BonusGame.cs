using System.Numerics;
using System.Globalization;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// One bonus game as the rest of the game sees it, each fact once: its scene and how it is
/// built, its number among the bonus games (the map's bonus cell and its picture), the title
/// the player reads, the badge that stands for it on cards, the backdrop its screens are drawn
/// on, the levels in its cycle, the store keys it owns, its line on the statistics panel, how
/// the autoplayer plays it and what a skipped level moves on. Its run-wide values need no
/// entry: they belong to the run (<see cref="RunState"/>).
/// </summary>
public sealed record BonusGame(string Scene, int Number, string Title, string Badge, string Backdrop)
{
    /// <summary>Builds the game's scene on a runtime.</summary>
    public required Action<GameRuntime> Build { get; init; }

    /// <summary>The levels of the game's cycle; 1 for a game that plays one board again and again.</summary>
    public int Levels { get; init; } = 1;

    /// <summary>The store keys the game owns.</summary>
    public IReadOnlyList<IntKey> Keys { get; init; } = [];

    public required BonusFigure Figure { get; init; }

    /// <summary>A fresh autoplay step for the game.</summary>
    public required Func<PointerHand, ISceneAutoplay> Autoplay { get; init; }

    /// <summary>Where the skip button slides out to, from the screen's middle: below the header, clear of the game's controls and counters.</summary>
    public Vector2 SkipOut { get; init; } = BonusScreen.SkipOut;

    /// <summary>What a level skipped for a rewarded advertisement moves on, beyond the way on itself; null for nothing.</summary>
    public Action? Skipped { get; init; }

    public int BuildIndex => SceneList.IndexOf(Scene);

    /// <summary>The map cell's picture: "Minigame/" and the bonus number.</summary>
    public string Picture => "Minigame/" + Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Registers the game's scene so that, however it is reached, it first has the run's
    /// objects around it, exactly as a run that started at the home menu does.
    /// </summary>
    public void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Scene, BuildIndex, r =>
        {
            RunObjects.Ensure(r);
            Build(r);
        });
    }
}
