/*
 * Checks the end of a merge game, from a body resting in the top zone to the continue or the
 * failed result screen. A body that stays in the zone for 1.5 seconds sets isGameOver, then the
 * bodies are hidden one by one and watchAdPanel opens. From there ContinueBtn can clear the top
 * and resume play, and NoThanksBtn gives up. Each test builds its own MergeRun and places floating
 * bodies so that they stay in the zone. The order matters: the panel's buttons are pressed only
 * once the panel is active and a further second has passed.
 */
using System.Numerics;
using TidyPuzzle.Engine.Effects;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Merge;

public sealed class GameOverTests
{
    private static readonly Vector2 InZone = new(2.5f, MergeRun.InTopZone);
    /// <summary>
    /// Has the same x as InZone, so moving a body between the two changes only its height.
    /// </summary>
    private static readonly Vector2 BelowZone = new(2.5f, -3f);

    /// <summary>
    /// What the body does during its check; the numbers in the names are seconds since it was
    /// placed.
    /// </summary>
    public enum Visit
    {
        Stays,
        LeavesAt1_4,
        LeavesAt1_0AndComesBackAt1_2,
        DestroyedAt1_0,
    }

    /// <summary>
    /// Leaving the zone cancels the check, and coming back starts a full new one: a return at 1.2
    /// ends the game at 1.2 + 1.5 = 2.7, not at 1.5.
    /// </summary>
    [Theory]
    [InlineData(Visit.Stays, 1.5f)]
    [InlineData(Visit.LeavesAt1_4, null)]
    [InlineData(Visit.LeavesAt1_0AndComesBackAt1_2, 2.7f)]
    [InlineData(Visit.DestroyedAt1_0, null)]
    public void SettledBodyInTheTopZone_EndsTheGameOnlyAfterOneAndAHalfSecondsWithoutLeaving(Visit visit, float? endsAt)
    {
        using var run = new MergeRun();
        var body = run.Place(2, InZone, floating: true);
        var start = run.Runtime.Time.Time;
        double? ended = null;
        // The limit of 3.5 seconds lies past the latest expected end of 2.7, so the cases that
        // expect no game over are watched long enough.
        while (run.Runtime.Time.Time - start < 3.5 && ended is null)
        {
            var t = run.Runtime.Time.Time - start;
            switch (visit)
            {
                // Frames don't fall on exact times, so each action has a window of 0.05 seconds.
                // Setting the same position in several frames of a window does no harm.
                case Visit.LeavesAt1_4 when t is >= 1.4 and < 1.45:
                case Visit.LeavesAt1_0AndComesBackAt1_2 when t is >= 1.0 and < 1.05:
                    body.Transform.Position = new Vector3(BelowZone, 0f);
                    break;
                case Visit.LeavesAt1_0AndComesBackAt1_2 when t is >= 1.2 and < 1.25:
                    body.Transform.Position = new Vector3(InZone, 0f);
                    break;
                // The window can span several frames, so the IsDestroyed test keeps the body from
                // being destroyed twice.
                case Visit.DestroyedAt1_0 when t is >= 1.0 and < 1.05 && !body.IsDestroyed:
                    run.Runtime.Destroy(body.GameObject);
                    break;
            }

            run.Game.RunFrames(1);
            if (run.Controller.isGameOver)
            {
                ended = run.Runtime.Time.Time - start;
            }
        }

        if (endsAt is { } expected)
        {
            Assert.NotNull(ended);
            // The end is seen only after a whole frame has run, so it may be noticed slightly late
            // but never early.
            Assert.InRange(ended.Value, expected, expected + 0.1);
            Assert.Equal(GameState.GameOver, run.Controller.gameState);
        }
        else
        {
            Assert.Null(ended);
        }
    }

    [Fact]
    public void FallingBodyPassingThroughTheTopZone_StartsNoCheck()
    {
        using var run = new MergeRun();
        var held = run.Hold(1);

        run.DropAt(1f);
        for (var i = 0; i < 90; i++)
        {
            run.Game.RunFrames(1);
            // isTrigger stays true as long as no check has begun for the body, so it is tested
            // after every frame rather than once at the end.
            Assert.True(held.isTrigger, $"a check started {i} frames after the drop");
        }

        // Shows that the body did fall and touch something within the 90 frames, without which the
        // loop would prove nothing.
        Assert.Equal(FruitState.Collision, held.fruitState);
        Assert.False(run.Controller.isGameOver);
    }

    [Fact]
    public void LaterFailedCheck_NeverUndoesAConfirmedGameOver()
    {
        using var run = new MergeRun();
        run.Place(2, InZone, floating: true);
        run.Game.RunSeconds(0.5f);
        // The second check starts at 0.5 and its body leaves at 1.0. The first body confirms the
        // game over at 1.5, and the second check would have run out at 2.0, so the last asserts at
        // about 2.6 come after both.
        var second = run.Place(2, InZone + new Vector2(-4f, 0f), floating: true);
        run.Game.RunSeconds(0.5f);
        second.Transform.Position = new Vector3(BelowZone - new Vector2(4f, 0f), 0f);

        run.Game.RunSeconds(0.6f);
        Assert.True(run.Controller.isGameOver);
        run.Game.RunSeconds(1f);

        Assert.True(run.Controller.isGameOver, "the second body's failed check cleared the game over");
        Assert.Equal(GameState.GameOver, run.Controller.gameState);
    }

    [Fact]
    public void TwoChecksConfirmingInTheSameFrame_PlayTheSequenceOnce()
    {
        using var run = new MergeRun();
        run.Place(2, InZone, floating: true);
        run.Place(2, InZone + new Vector2(-4f, 0f), floating: true);
        // Bursts are gathered over all frames because they need not exist at the same time. The
        // set counts each object once however long it lives, so a sequence played twice would give
        // more than three.
        var pops = new HashSet<SpriteBurst>();

        for (var i = 0; i < 60 * 4; i++)
        {
            run.Game.RunFrames(1);
            pops.UnionWith(run.Runtime.FindObjectsOfType<SpriteBurst>());
        }

        // One pop for each of the three bodies, the held one included.
        Assert.True(run.Controller.watchAdPanel!.ActiveSelf);
        Assert.Equal(3, pops.Count);
    }

    [Fact]
    public void GameOver_HidesTheBodiesLastFirstATenthApart_ThenOffersTheContinue()
    {
        using var run = new MergeRun();
        run.OnFloor(3, -3f);
        run.OnFloor(4, 0f);
        run.Place(2, InZone, floating: true);
        // Copied to an array before the game over, so that the indexes keep meaning the same
        // bodies throughout the sequence.
        var bodies = run.Controller.fruitsParent!.Children.ToArray();
        var hiddenAt = new double?[bodies.Length];
        run.Game.RunUntil(() => run.Controller.isGameOver, "the game over");
        var panel = run.Controller.watchAdPanel!;
        while (!panel.ActiveSelf)
        {
            for (var i = 0; i < bodies.Length; i++)
            {
                // Keeps the first time at which a body was seen hidden; later frames don't
                // overwrite it.
                hiddenAt[i] ??= bodies[i].GameObject.ActiveSelf ? null : run.Runtime.Time.Time;
            }

            run.Game.RunFrames(1);
        }

        // Children: the held body first, then the three placed; the last child goes first.
        var order = Enumerable.Range(0, bodies.Length).OrderBy(i => hiddenAt[i]).ToArray();
        Assert.Equal([3, 2, 1, 0], order);
        for (var i = 1; i < order.Length; i++)
        {
            // Times are sampled once a frame, so a gap of a tenth of a second can be measured
            // slightly short or long.
            Assert.InRange(hiddenAt[order[i]]!.Value - hiddenAt[order[i - 1]]!.Value, 0.09, 0.12);
        }

        Assert.False(run.Controller.Effects!.SkipBtn.ActiveSelf);
    }

    [Fact]
    public void ContactDuringAGameOver_ChangesNoState()
    {
        using var run = new MergeRun();
        run.Place(2, InZone, floating: true);
        run.Game.RunUntil(() => run.Controller.isGameOver, "the game over");

        var left = run.OnFloor(3, -0.59f);
        var right = run.OnFloor(3, 0.59f);
        // Set back to Dropping after placing, because a contact handled as in normal play would
        // turn it into Collision. The unchanged state, the two surviving bodies and the score of 0
        // together show that contact neither landed nor merged anything.
        left.fruitState = FruitState.Dropping;
        run.Game.RunSeconds(0.5f);

        Assert.Equal(GameState.GameOver, run.Controller.gameState);
        Assert.Equal(FruitState.Dropping, left.fruitState);
        Assert.False(left.IsDestroyed || right.IsDestroyed);
        Assert.Equal(0, run.Controller.score);
    }

    [Fact]
    public void GameOver_PutsAnArmedToolAway()
    {
        using var run = new MergeRun();
        run.OnFloor(3, -3f);
        run.Game.RunSeconds(0.3f);
        run.Arm(0);
        run.Place(2, InZone, floating: true);

        run.Game.RunUntil(() => run.Controller.isGameOver, "the game over");

        AssertDisarmed(run.Controller);
    }

    /// <summary>
    /// The rows cover an advertisement closed early, none available, and one watched to its reward.
    /// Only the last may change the game; the other two must leave the panel open and the bodies
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(AdMode.House, false)]
    [InlineData(AdMode.NoFill, false)]
    [InlineData(AdMode.House, true)]
    public void Continue_OnlyAWatchedAdvertisementClearsTheTopAndPlaysOn(AdMode ads, bool watch)
    {
        using var run = new MergeRun(new HarnessOptions { Ads = ads });
        var game = run.Controller;
        var low = run.OnFloor(4, -3f);
        var top = run.Place(2, InZone, floating: true);
        run.Game.RunUntil(() => game.watchAdPanel!.ActiveSelf, "the game-over panel", 60 * 6);
        run.Game.RunSeconds(1f);

        run.Press("Canvas/WatchAdBackdrop/watchAdPanel/ContinueBtn");
        if (ads == AdMode.NoFill)
        {
            Assert.Equal(FruitMerge.AdNotAvailable, Toast.instance!.message);
            Assert.Equal(1f, Toast.instance.toastDuration);
        }
        else if (watch)
        {
            // The reward clears isGameOver at once, but the top is still being cleared at that
            // moment, so this in-between state is checked before more time runs.
            run.Game.RunUntil(() => !game.isGameOver, "the reward", 60 * 5);
            Assert.False(game.topCollider!.Enabled, "the top line is off while the top is cleared");
            Assert.True(low.GameObject.ActiveSelf, "shown at the reward");
        }
        else
        {
            run.Game.AdCards!.CloseCard();
        }

        // Gives the clearing time to finish, after which the top line must be on again and
        // ballRemover inactive.
        run.Game.RunSeconds(1.5f);
        if (!watch)
        {
            Assert.True(game.isGameOver);
            Assert.True(game.watchAdPanel!.ActiveSelf, "the panel stays open");
            Assert.False(low.GameObject.ActiveSelf);
            return;
        }

        Assert.True(top.IsDestroyed, "the body in the top zone is cleared");
        Assert.False(low.IsDestroyed, "a body low in the field stays");
        Assert.True(low.GameObject.ActiveSelf);
        Assert.All(run.Bodies(), b => Assert.True(b.GameObject.ActiveSelf && b.isTrigger));
        Assert.True(game.topCollider!.Enabled);
        Assert.False(game.ballRemover!.ActiveSelf);
        Assert.True(game.Effects!.SkipBtn.ActiveSelf);
        Assert.False(game.watchAdPanel!.ActiveSelf);
        Assert.Equal(GameState.Ready, game.gameState);

        var held = game.currFruitScript!;
        Assert.Equal(FruitState.Ready, held.fruitState);
        // A real drop shows that play goes on: the waiting body lands and another takes its place
        // as the held one.
        run.DropAt(0f);
        run.Game.RunSeconds(1.2f);
        Assert.Equal(FruitState.Collision, held.fruitState);
        Assert.NotSame(held, game.currFruitScript);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continue_MakesANewHeldBodyOnlyWhenNoneIsWaiting(bool holding)
    {
        using var run = new MergeRun(new HarnessOptions { Ads = AdMode.Off });
        var game = run.Controller;
        var held = run.Hold(1);
        if (!holding)
        {
            // Marks the held body as already landed, so no body is in the Ready state when the
            // game continues.
            held.fruitState = FruitState.Collision;
        }

        run.Place(2, InZone, floating: true);
        run.Game.RunUntil(() => game.watchAdPanel!.ActiveSelf, "the game-over panel", 60 * 6);
        run.Game.RunSeconds(1f);

        run.Press("Canvas/WatchAdBackdrop/watchAdPanel/ContinueBtn");
        run.Game.RunSeconds(0.5f);

        // A waiting body must be kept as the same object, and otherwise replaced. In both cases
        // exactly one Ready body may exist, since a second would mean that one was made
        // needlessly.
        Assert.Equal(holding, ReferenceEquals(held, game.currFruitScript));
        Assert.Single(run.Bodies(), b => b.fruitState == FruitState.Ready);
    }

    [Fact]
    public void Continue_PutsAToolArmedDuringTheSequenceAway()
    {
        using var run = new MergeRun(new HarnessOptions { Ads = AdMode.Off });
        var game = run.Controller;
        for (var i = 0; i < 6; i++)
        {
            // Spreads six bodies evenly over the floor, from x = -3.5 to -3.5 + 1.4 * 5 = 3.5.
            run.OnFloor(1, -3.5f + (1.4f * i));
        }

        run.Place(2, InZone, floating: true);
        run.Game.RunUntil(() => game.isGameOver, "the game over");
        // Armed only after the game over has begun, so the disarming done at that moment is
        // already past and the continue has to do it again.
        run.Arm(1);
        // Confirms that arming worked during the sequence; without this the final check could pass
        // with no tool ever armed.
        Assert.True(game.isDestoryer);
        run.Game.RunUntil(() => game.watchAdPanel!.ActiveSelf, "the game-over panel", 60 * 6);
        run.Game.RunSeconds(1f);

        run.Press("Canvas/WatchAdBackdrop/watchAdPanel/ContinueBtn");

        AssertDisarmed(game);
    }

    [Fact]
    public void GivingUp_ShowsTheFailedResultScreen()
    {
        using var run = new MergeRun();
        run.Place(2, InZone, floating: true);
        run.Game.RunUntil(() => run.Controller.watchAdPanel!.ActiveSelf, "the game-over panel", 60 * 6);
        run.Game.RunSeconds(1f);

        run.Press("Canvas/WatchAdBackdrop/watchAdPanel/NoThanksBtn");
        run.Game.RunSeconds(4f);

        var overlay = TransitionEffect.instance!;
        // The overlay has its own isGameOver, separate from the controller's, and it goes with the
        // "Level Failed" text.
        Assert.True(overlay.isGameOver);
        Assert.Equal("Level Failed", overlay.LevelObj.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Text>()!.Content);
        Assert.True(overlay.NextBtn.ActiveInHierarchy);
        Assert.False(run.Controller.watchAdPanel!.ActiveSelf);
    }

    /// <summary>
    /// An armed tool shows in several places of the controller: its flags, the chosen effect, the
    /// hidden top bar and the tint of rawImage. They must be reset together, since one left over
    /// would keep the game paused or looking armed.
    /// </summary>
    private static void AssertDisarmed(FruitMerge game)
    {
        Assert.False(game.isDestoryer);
        Assert.False(game.isPause);
        Assert.Equal(FruitMerge.NoTool, game.DestoryerEffect);
        Assert.True(game.TopBar!.ActiveSelf);
        Assert.Equal(Engine.Core.Color.White, game.rawImage!.Color);
    }
}
