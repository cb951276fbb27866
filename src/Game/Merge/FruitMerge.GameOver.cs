using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Services;

namespace TidyPuzzle.Game.Merge;

/// <summary>The end of a game: the check of a body resting in the top zone, the game-over sequence, the continue for a rewarded advertisement and giving up.</summary>
public sealed partial class FruitMerge
{
    public const float GameOverDelay = 1.5f;

    public const string AdNotAvailable = "Ad Not Available!";

    /// <summary>Starts a check of a body that has come to rest in the top zone.</summary>
    public void gameOver(GameObject Obj)
    {
        if (!isGameOver)
        {
            StartCoroutine(GameOverCheck(Obj));
        }
    }

    /// <summary>The game-over panel's continue: a rewarded advertisement first.</summary>
    public void watchAdToResume() => RewardedAd.Show(Runtime, rewardedEvent, AdNotAvailable, 1f);

    public void rewardedEvent(bool isdone)
    {
        if (!isdone || fruitsParent is null)
        {
            return;
        }

        foreach (var body in fruitsParent.Children)
        {
            body.GameObject.SetActive(true);
            if (body.GameObject.GetComponent<Fruit>() is { } fruit)
            {
                fruit.isTrigger = true;
            }
        }

        if (topCollider is not null)
        {
            topCollider.Enabled = false;
        }

        ballRemover?.SetActive(true);
        if (Effects is not null)
        {
            Effects.SkipBtn.SetActive(true);
            if (watchAdPanel is not null)
            {
                Effects.closepanel(watchAdPanel);
            }
        }

        isGameOver = false;
        gameState = GameState.InProgress;
        Disarm();
        if (currFruitScript is not { IsDestroyed: false, fruitState: FruitState.Ready })
        {
            CreateFruit();
        }
    }

    /// <summary>The game-over panel's give-up: the failed result screen.</summary>
    public void gameOverDeeds()
    {
        if (Effects is null)
        {
            return;
        }

        if (watchAdPanel is not null)
        {
            Effects.closepanel(watchAdPanel);
        }

        EndLevel(failed: true, RunFigures.Score(score, HighScore, score > _bestBefore));
    }

    private IEnumerator GameOverCheck(GameObject obj)
    {
        var fruit = obj.GetComponent<Fruit>();
        var exits = fruit?.topExits ?? 0;
        yield return new WaitForSeconds(GameOverDelay);

        // A body gone, or one that left the zone in the meantime (even if it came back and
        // started a check of its own), ends this check. It never undoes a game over another
        // check has confirmed, and only the first to confirm plays the sequence.
        if (fruit is null || obj.IsDestroyed || obj.IsDestroyPending || fruit.consumed || fruit.isTrigger || fruit.topExits != exits || isGameOver)
        {
            yield break;
        }

        isGameOver = true;
        SoundsManager.controller?.LevelFailed();
        gameState = GameState.GameOver;
        Disarm();
        var parent = fruitsParent!;
        for (var i = parent.ChildCount - 1; i >= 0; i--)
        {
            if (i >= parent.ChildCount)
            {
                continue;
            }

            var body = parent.GetChild(i);
            body.GameObject.SetActive(false);
            if (Particle.Length > 1)
            {
                Runtime.Instantiate(Particle[1], body.Position, Quaternion.Identity);
            }

            yield return new WaitForSeconds(0.1f);
        }

        if (Effects is not null)
        {
            Effects.SkipBtn.SetActive(false);
            if (watchAdPanel is not null)
            {
                Effects.openPanel(watchAdPanel);
            }
        }
    }
}
