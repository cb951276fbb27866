/*
 * Checks the merge scene as a player meets it: its layout, body templates, aiming, tool menu,
 * tutorial hand, sound, stored high score and ways out. Apart from the first test, which arrives
 * from the home scene, each test builds its own MergeRun, puts bodies where it needs them and lets
 * frames pass before asserting. MergeRun.Controller is looked up at each use, so it follows a
 * restart. Screen and world are tied by 120 pixels to a unit, with world x 0 at pixel 540.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Merge;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Menu;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Merge;

public sealed class MergeSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scene_FromHome_ShowsItsTitleStartsTheLevelScreenAndLeadsHome(bool byBackKey)
    {
        using var game = new GameHarness();
        game.StartAtHome();
        // Loads the scene from a running home scene instead of starting in it, so both ways out
        // are tried after a real scene change.
        game.Runtime.Scenes.LoadScene(SceneList.Merge2048);
        game.RunSeconds(1.2f);

        Assert.Equal("2048 Merge", game.Runtime.Find("Canvas/Header/Title")!.GetComponent<Text>()!.Content);
        Assert.Contains("Tidy Puzzle:1.0.0:GameSceneLoaded:2048 Merge", game.Analytics.DesignEvents);
        Assert.Contains("Tidy Puzzle:1.0.0:MiniGame:FruitMerge", game.Analytics.DesignEvents);
        if (byBackKey)
        {
            game.PressBack();
        }
        else
        {
            game.Click("Canvas/Header/HomeBtn");
        }

        game.RunUntil(() => game.ActiveScene == SceneList.Home, "the home scene");
    }

    [Fact]
    public void BackKey_ClosesAnOpenToolMenuFirst_AndGivesUpAtTheGameOverPanel()
    {
        using var run = new MergeRun();
        run.Press("Canvas/Header/ToolsBtn");
        run.Game.RunSeconds(0.5f);

        // With the menu open the back key closes only the menu; the scene must still be the active
        // one afterwards.
        run.Game.PressBack();
        Assert.False(run.Controller.destroyButton!.GameObject.ActiveSelf);
        Assert.Equal(SceneList.Merge2048, run.Game.ActiveScene);

        // Without gravity the body stays above the line, which brings on the game-over panel
        // without filling the field.
        run.Place(2, new Vector2(2.5f, MergeRun.InTopZone), floating: true);
        run.Game.RunUntil(() => run.Controller.watchAdPanel!.ActiveSelf, "the game-over panel", 60 * 6);
        // At this panel the same key means giving up, so the failed result screen follows instead
        // of the home scene.
        run.Game.PressBack();
        run.Game.RunSeconds(4f);
        Assert.True(Game.App.TransitionEffect.instance!.NextBtn.ActiveInHierarchy, "the failed result screen");
    }

    [Fact]
    public void Field_FitsTheScreen_WithItsBackdropAWorldSpriteUnderTheBodies()
    {
        using var run = new MergeRun();
        var floor = run.Runtime.Find("Walls/Floor")!;

        Assert.Equal(210f, run.Camera.WorldToScreenPoint(floor.Transform.Position).Y, 2);
        // The walls stand at the screen's edges: -4.5 * 120 + 540 = 0 on the left and 4.5 * 120 +
        // 540 = 1080 on the right.
        Assert.Equal(0f, run.Camera.WorldToScreenPoint(new Vector3(run.Controller.leftWallPos, 0f, 0f)).X, 2);
        Assert.Equal(1080f, run.Camera.WorldToScreenPoint(new Vector3(run.Controller.rightWallPos, 0f, 0f)).X, 2);
        // TopLine is left out because it shares the parent but is not held to the Wall tag.
        Assert.All(run.Runtime.Find("Walls")!.Transform.Children.Where(c => c.GameObject.Name != "TopLine"), wall => Assert.Equal("Wall", wall.GameObject.Tag));

        // A canvas backdrop would cover the bodies.
        Assert.Null(run.Runtime.Find("Canvas/Background"));
        Assert.True(run.Controller.rawImage!.Sprite is not null && run.Controller.rawImage.SortingOrder < 0);
    }

    [Fact]
    public void BodyTemplates_EveryRankIsItsOwnPictureOnACircleOfHalfItsWidth()
    {
        using var run = new MergeRun();
        for (var rank = 1; rank <= MergeTemplates.Ranks; rank++)
        {
            var template = run.Runtime.Assets.LoadTemplate(MergeTemplates.PathOf(rank));
            var sprite = template.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!;
            // Pixels divided by pixels per unit give the picture's width in world units, and half
            // of that must be the collider's radius, or bodies would touch where their pictures do
            // not.
            Assert.Equal(sprite.Width / sprite.PixelsPerUnit / 2f, template.GetComponent<Engine.Physics.CircleCollider2D>()!.Radius, 4);
            Assert.Equal("Fruit", template.Tag);
            // Templates carry no gravity, so a fresh copy hangs still until something turns
            // gravity on, as MergeRun.Place does for bodies that should fall.
            Assert.Equal(0f, template.GetComponent<Engine.Physics.Rigidbody2D>()!.GravityScale);
            Assert.Equal((FruitType)rank, template.GetComponent<Fruit>()!.fruitType);
        }

        Assert.Equal(MergeTemplates.ScoreOf(3), run.Runtime.Assets.LoadTemplate(MergeTemplates.PathOf(3)).GetComponent<Fruit>()!.fruitScore);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(1060f)]
    public void AimingPastAWall_KeepsTheHeldBodyItsMarginInside(float screenX)
    {
        using var run = new MergeRun();
        // A fixed rank gives a known margin; the randomly dealt body would vary it.
        var held = run.Hold(5);
        var field = new Vector2(540f, 900f);
        var pointer = run.Game.Host.Pointer;

        pointer.Press(field);
        run.Game.RunFrames(1);
        // Pixel 20 is world x (20 - 540) / 120 = -4.33 and pixel 1060 is 4.33: inside the walls,
        // but too near for the body's own radius.
        pointer.Move(new Vector2(screenX, 900f));
        run.Game.RunFrames(1);

        var game = run.Controller;
        // The expected x is the wall's position moved inward by the body's margin, on the side the
        // pointer went to.
        var inside = screenX < 540f ? game.leftWallPos + held.offSet : game.rightWallPos - held.offSet;
        Assert.Equal(inside, held.Transform.Position.X, 3);
        Assert.Equal(-4.5f, game.leftWallPos, 3);
        Assert.Equal(4.5f, game.rightWallPos, 3);
        pointer.Release(new Vector2(screenX, 900f));
        run.Game.RunFrames(1);
        Assert.Equal(FruitState.Dropping, held.fruitState);
        // The release must drop the body from the clamped x, not from the pointer's.
        Assert.Equal(inside, held.Transform.Position.X, 3);
    }

    [Fact]
    public void PressThatBeganOnTheInterface_NeitherAimsNorDrops()
    {
        using var run = new MergeRun();
        var held = run.Hold(2);
        var pointer = run.Game.Host.Pointer;
        // The press starts on the tools button, and both the move and the release happen over the
        // field.
        var button = ((RectTransform)run.Runtime.Find("Canvas/Header/ToolsBtn")!.Transform).WorldRect.Center;

        pointer.Press(button);
        run.Game.RunFrames(1);
        pointer.Move(new Vector2(200f, 900f));
        run.Game.RunFrames(1);
        pointer.Release(new Vector2(200f, 900f));
        run.Game.RunFrames(1);

        Assert.Equal(FruitState.Ready, held.fruitState);
        // Had the drag aimed, pixel 200 would have taken the body to (200 - 540) / 120 = -2.83.
        Assert.Equal(0f, held.Transform.Position.X, 3);
        Assert.False(run.Controller.destroyButton!.GameObject.ActiveSelf, "the press was not a click either");
    }

    [Fact]
    public void HeldBody_IsAlwaysOfRankOneToFive_AndEachOfThemComes()
    {
        using var run = new MergeRun();
        var game = run.Controller;
        var seen = new HashSet<FruitType>();
        for (var i = 0; i < 200; i++)
        {
            // The held body is removed first, so the 200 draws do not pile up at the spawn point
            // and no drop has to be played out.
            run.Runtime.DestroyImmediate(game.curFruit!.GameObject);
            game.CreateFruit();
            seen.Add(game.currFruitScript!.fruitType);
            Assert.False(game.currFruitScript.fruitCollider!.Enabled, "a held body touches nothing");
            Assert.Equal(0.6f, game.curFruit!.LocalScale.X, 3);
        }

        // Comparing the sorted set with the full list proves both halves: no rank outside one to
        // five came, and none of the five was missing.
        Assert.Equal([FruitType.One, FruitType.Two, FruitType.Three, FruitType.Four, FruitType.Five], seen.Order());
    }

    [Fact]
    public void HighScore_SurvivesARestart_WhileTheScoreStartsAtZero()
    {
        using var run = new MergeRun();
        // Two rank-four bodies with centres 1.4 apart touch and merge once, for 10 points.
        run.OnFloor(4, -0.7f);
        run.OnFloor(4, 0.7f);
        run.Game.RunSeconds(1f);
        Assert.Equal(10, run.Controller.score);
        Assert.Equal("10", run.Controller.highScoreText!.Content);

        // The restart keeps the store, which carries the high score over, while the new scene's
        // controller counts from zero.
        run.Game.Restart().Start(SceneList.Merge2048);
        run.Game.RunSeconds(0.5f);

        Assert.Equal(0, run.Controller.score);
        Assert.Equal("0", run.Controller.scoreText!.Content);
        Assert.Equal("10", run.Controller.highScoreText!.Content);
        Assert.Equal(10, run.Game.Store.GetInt("HighScore"));
    }

    [Fact]
    public void TutorialHand_SweepsUntilTheFirstRelease_AndLetsThePressThrough()
    {
        using var run = new MergeRun();
        var holder = run.Controller.toturial!;
        var hand = holder.Transform.GetChild(0);
        Assert.True(holder.ActiveSelf);
        // The hand lies over the play area; as a raycast target it could take the press meant for
        // the field.
        Assert.False(hand.GameObject.GetComponent<Image>()!.RaycastTarget);
        var start = hand.LocalPosition.X;
        run.Game.RunSeconds(1.2f);
        Assert.Equal(0.8f, hand.LocalScale.X, 3);
        // Compared to one decimal, so a tiny shift would not pass for a sweep.
        Assert.NotEqual(start, hand.LocalPosition.X, 1);

        // Taken before the drop, because the controller moves on to another body later.
        var held = run.Controller.currFruitScript!;
        run.DropAt(0f);

        Assert.False(holder.ActiveSelf);
        Assert.Equal(FruitState.Dropping, held.fruitState);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void MergeSound_PlaysOnlyWhileTheMusicIsOn(int music, bool plays)
    {
        using var run = new MergeRun();
        // Set before the bodies exist, so the setting is in place when they merge.
        run.Game.Store.SetInt("IsMusicOn", music);
        // The pair merges in both cases; only the setting differs, so silence cannot come from a
        // missing merge.
        run.OnFloor(2, -0.47f);
        run.OnFloor(2, 0.47f);

        run.Game.RunFrames(3);

        Assert.Equal(plays, run.Controller.combineSource!.IsPlaying);
    }
}
