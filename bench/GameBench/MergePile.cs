using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.GameBench;

/// <summary>
/// The merge game's own scene with its field packed with settled bodies. More than fit below
/// the top line, so the top line is off (as during a continue) and touches are ignored (as
/// during a game over): the pile stays whole instead of fusing or ending the game.
/// </summary>
public static class MergePile
{
    public static BenchGame Build(int bodies)
    {
        var bench = new BenchGame();
        bench.Start(SceneList.Merge2048, 30);
        var game = Camera.Main(bench.Runtime)!.GetComponent<FruitMerge>()!;
        game.isGameOver = true;
        game.topCollider!.Enabled = false;
        var template = bench.Runtime.Assets.LoadTemplate(MergeTemplates.PathOf(1));
        var radius = template.GetComponent<Fruit>()!.offSet;
        var perRow = (int)((game.rightWallPos - game.leftWallPos) / (2.1f * radius));
        for (var i = 0; i < bodies; i++)
        {
            var (row, column) = Math.DivRem(i, perRow);
            var x = game.leftWallPos + (radius * (1.05f + (row % 2 * 0.5f))) + (column * 2.1f * radius);
            var body = bench.Runtime.Instantiate(template, new Vector3(x, -5.5f + (row * 2f * radius), 0f), Quaternion.Identity, game.fruitsParent);
            body.Transform.LocalScale = game.defaultScale;
            var fruit = body.GetComponent<Fruit>()!;
            fruit.fruitState = FruitState.Collision;
            fruit.Body!.GravityScale = 1f;
        }

        bench.Host.RunFrames(60 * 15);

        // The held body waits at the top besides the pile.
        if (game.fruitsParent!.ChildCount != bodies + 1)
        {
            throw new InvalidOperationException($"The field holds {game.fruitsParent.ChildCount - 1} bodies, not {bodies}.");
        }

        return bench;
    }
}
