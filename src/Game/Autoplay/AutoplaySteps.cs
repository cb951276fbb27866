using TidyPuzzle.Game.GoodsSort;
using TidyPuzzle.Game.Hexagon;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.Rotation;
using TidyPuzzle.Game.Tidy.Autoplay;

namespace TidyPuzzle.Game.Autoplay;

/// <summary>The scenes the autoplayer can play, each by its own step; a scene with none is left through Home.</summary>
public static class AutoplaySteps
{
    private static readonly Func<PointerHand, ISceneAutoplay>[] Steps =
    [
        hand => new TidyAutoplay(hand),
        hand => new HexagonAutoplay(hand),
        hand => new JigsawAutoplay(hand),
        hand => new OddOneOut.OddOneOutAutoplay(hand),
        hand => new MergeAutoplay(hand),
        hand => new GoodsSortAutoplay(hand),
        hand => new RotationAutoplay(hand),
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
