using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tidy.Autoplay;

namespace TidyPuzzle.Game.Autoplay;

/// <summary>The scenes the autoplayer can play, each by its own step (the tidy-up levels', and every bonus game's from its row); a scene with none is left through Home.</summary>
public static class AutoplaySteps
{
    private static readonly Func<PointerHand, ISceneAutoplay>[] Steps =
    [
        hand => new TidyAutoplay(hand),
        .. BonusGames.All.Select(static game => game.Autoplay),
    ];

    /// <summary>A fresh step for every scene that has one, by scene name.</summary>
    public static IReadOnlyDictionary<string, ISceneAutoplay> Create(PointerHand hand)
    {
        var steps = new Dictionary<string, ISceneAutoplay>(StringComparer.Ordinal);
        foreach (var make in Steps)
        {
            var step = make(hand);
            steps.Add(step.Scene, step);
        }

        return steps;
    }
}
