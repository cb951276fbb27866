using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// Plays scene "2048 Merge": each held body is dropped over a body of its own rank that lies
/// open at the top of the pile, else at an x drawn from the run's seeded random source, until
/// the game is over; then it gives up, and the result screen is the autoplayer's as everywhere.
/// </summary>
public sealed class MergeAutoplay(PointerHand hand) : ISceneAutoplay
{
    /// <summary>Screen height of the taps: in the field, clear of every button.</summary>
    private const float TapHeight = 900f;

    public string Scene => SceneList.Merge2048;

    public IEnumerator Step()
    {
        var runtime = hand.Runtime;
        if (Camera.Main(runtime) is not { } camera || camera.GetComponent<FruitMerge>() is not { } game)
        {
            yield break;
        }

        if (game.watchAdPanel is { ActiveSelf: true } panel)
        {
            // The panel pops in; a press while it grows could miss.
            yield return new WaitForSeconds(1f);
            if (panel.Transform.Find("NoThanksBtn") is { } giveUp && hand.PointOn(giveUp) is { } point)
            {
                yield return hand.Click(point);
            }

            yield return new WaitForSeconds(1f);
            yield break;
        }

        if (game.isGameOver || game.isPause || game.gameState != GameState.Ready || game.currFruitScript is not { IsDestroyed: false, fruitState: FruitState.Ready } held)
        {
            yield break;
        }

        var x = OpenMatch(game, held) ?? runtime.Random.Range(game.leftWallPos + held.offSet, game.rightWallPos - held.offSet);
        var screen = camera.WorldToScreenPoint(new Vector3(x, 0f, 0f));
        yield return hand.Click(new Vector2(screen.X, TapHeight));
        yield return hand.Breathe(0.5f);
    }

    /// <summary>The x of a settled body of the held rank with nothing lying on top of it, the highest first.</summary>
    private static float? OpenMatch(FruitMerge game, Fruit held)
    {
        var bodies = game.fruitsParent!.Children
            .Select(c => c.GameObject.GetComponent<Fruit>())
            .Where(f => f is { consumed: false, fruitState: FruitState.Collision })
            .Select(f => f!)
            .ToList();
        Fruit? best = null;
        foreach (var body in bodies)
        {
            if (body.fruitType != held.fruitType)
            {
                continue;
            }

            var p = body.Transform.Position;
            var covered = bodies.Exists(o => o != body && o.Transform.Position.Y > p.Y && MathF.Abs(o.Transform.Position.X - p.X) < o.offSet + body.offSet);
            if (!covered && (best is null || p.Y > best.Transform.Position.Y))
            {
                best = body;
            }
        }

        return best is null ? null : Math.Clamp(best.Transform.Position.X, game.leftWallPos + held.offSet, game.rightWallPos - held.offSet);
    }
}
