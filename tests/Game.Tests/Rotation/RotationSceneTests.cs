/*
 * Covers what surrounds play in the rotation scene: when the tutorial appears, what leaving sends
 * and stores, and how the level templates are built. Each test runs on a harness whose store holds
 * the level and the tutorial flag, so these are set before the scene opens. Results are read from
 * three places: the controller's objects, the recorded analytics calls and the store. The template
 * tests load the levels straight from the assets and never open the scene.
 */
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Rotation;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;

namespace TidyPuzzle.Game.Tests.Rotation;

/// <summary>The rotation scene around its levels: its screen, its tutorial, the way home and the level templates.</summary>
public sealed class RotationSceneTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Built from the level count, so a level added there is checked by the template test without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, RotationLevels.Count)];

    /// <summary>
    /// The tutorial needs both the first level and an unset flag. In levels 1 and 2 the flag stays
    /// 0, so a player who has not seen the tutorial can still get it later.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    public void Tutorial_ShowsOnceOnlyInTheFirstLevel_TwoAndThreeQuarterSecondsIn(int level, int seenBefore, bool shown)
    {
        var controller = _game.PlayRotation(level, tutorialSeen: seenBefore == 1);
        // The two waits stop at 2.7 and 2.8 seconds, one on each side of the moment the tutorial
        // opens.
        _game.RunSeconds(2.7f);
        Assert.False(controller.TutorialObj.ActiveSelf);

        _game.RunSeconds(0.1f);

        Assert.Equal(shown, controller.TutorialObj.ActiveSelf);
        // The flag is stored as soon as the tutorial appears, not when it is closed, so quitting
        // with it open still counts as seen.
        Assert.Equal(shown ? 1 : seenBefore, _game.Store.GetInt("RotationTutorial"));
        if (!shown)
        {
            return;
        }

        Assert.False(controller.FrameRef.ActiveSelf);
        Assert.False(TransitionEffect.instance!.SkipBtn.ActiveSelf);

        // The sample grows in after two seconds, in one.
        var demo = controller.TutorialObj.Transform.GetChild(2);
        // The panel has been open for about 0.05 seconds here. This wait reaches 1.95, just before
        // the sample starts to grow, and the next reaches 3.15, just after it is full size.
        _game.RunSeconds(1.9f);
        Assert.Equal(0f, demo.LocalScale.X, 2);
        _game.RunSeconds(1.2f);
        Assert.Equal(1f, demo.LocalScale.X, 2);
        Assert.Equal(TutorialPanel.Instruction, controller.TutorialObj.Transform.Find("Card/Message")!.GameObject.GetComponent<Text>()!.Content);

        _game.Click("Canvas/TutorialObj/Card/CloseBtn");

        Assert.False(controller.TutorialObj.ActiveSelf);
        Assert.True(controller.FrameRef.ActiveSelf);
        Assert.Equal(1, _game.Store.GetInt("RotationTutorial"));

        // Seen once, it is not shown again in a later run.
        _game.Restart().Start(SceneList.RotationLevel);
        _game.RunSeconds(3.5f);
        Assert.False(RotatorGameController.OnMainCamera(_game.Runtime)!.TutorialObj.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingUnfinished_ClicksSendsFailAndGoesHome(bool byBackKey)
    {
        _game.UseFixture(1, left: 90f, right: 90f);
        // Starts at home and loads the scene from there, as a player would arrive. The tutorial
        // flag is left unset, which does not matter because level 1 has no tutorial.
        _game.StartAtHome();
        _game.Store.SetInt("RotationLevel", 1);
        _game.Runtime.Scenes.LoadScene(SceneList.RotationLevel);
        _game.RunSeconds(1.2f);
        Assert.Equal("Rotation Puzzle", _game.Runtime.Find("Canvas/Header/Title")!.GetComponent<Text>()!.Content);
        Assert.Single(_game.Analytics.DesignEvents, e => e == "Tidy Puzzle:1.0.0:GameSceneLoaded:RotationLevel");

        if (byBackKey)
        {
            _game.PressBack();
        }
        else
        {
            _game.Click("Canvas/Header/HomeBtn");
        }

        // The click must sound for the back key as well as for the button, so both ways out have
        // to share it.
        Assert.True(SoundsManager.controller!.clickSource!.IsPlaying);
        Assert.Equal(1, _game.Progressions("Fail|RotationLevel1|0"));
        Assert.Contains("Tidy Puzzle:1.0.0:RotationLevel:Fail:", _game.Analytics.DesignEvents);
        _game.RunUntil(() => _game.ActiveScene == SceneList.Home, "the home scene");
        // An unfinished level stays stored, so the player meets the same one next time.
        Assert.Equal(1, _game.Store.GetInt("RotationLevel"));
    }

    [Fact]
    public void Scene_StartedDirectly_HasTheRunOfAStartFromTheMapsBonusCell()
    {
        // The run is reduced to a string so that it outlives the first harness and can be compared
        // with the second.
        string fromMap;
        using (var game = new GameHarness())
        {
            game.StartAtHome().OpenMap();

            // The fourth bonus cell, a little over half way down the map.
            game.Map().ScrollRect!.VerticalNormalizedPosition = 0.44f;
            game.RunFrames(1);
            game.Click(game.Cell(56));
            game.RunUntil(() => game.ActiveScene == SceneList.RotationLevel, "the rotation game");
            fromMap = RunOf(game);
        }

        // A harness of its own, made after the first: each new run starts the game's statics afresh.
        using var direct = new GameHarness();
        direct.Start(SceneList.RotationLevel);

        Assert.Equal(fromMap, RunOf(direct));
        // The equality alone would also hold for two runs that lacked the same things, so the
        // start and the end of the summary are spelled out too.
        Assert.StartsWith("Ads,Sound,TransCanvas | Tidy Puzzle:1.0.0:GameSceneLoaded:RotationLevel,Start|RotationLevel0|0,", fromMap, StringComparison.Ordinal);
        Assert.EndsWith("| True", fromMap, StringComparison.Ordinal);
    }

    // The objects kept across scenes, the scene's start as analytics saw it, and whether the controller has the run's result screens.
    private static string RunOf(GameHarness game)
    {
        game.RunSeconds(1.2f);
        // Sorted by name, so the order in which the objects were created does not affect the
        // comparison.
        var kept = game.Runtime.Roots.Where(r => r.IsPersistent).Select(r => r.Name).Order();
        var events = game.Analytics.Calls.Where(c => c.Service == "progression" && c.Text.Contains("RotationLevel", StringComparison.Ordinal)).Select(c => c.Text);
        var sameOverlay = ReferenceEquals(TransitionEffect.instance, RotatorGameController.OnMainCamera(game.Runtime)!.Effect);
        return string.Join(",", kept) + " | " + string.Join(",", events) + " | " + sameOverlay;
    }

    [Fact]
    public void BackKeyAfterCompletion_GoesHomeWithoutAFail()
    {
        _game.UseFixture(1, left: 30f, right: -30f);
        var controller = _game.PlayRotation(1);
        // Each piece is gripped at 0 and turned back by its own starting angle, 30 one way and 30
        // the other, so both end upright.
        _game.TurnBy(controller.Piece(0).Centre(), 0f, -15f, -30f);
        _game.TurnBy(controller.Piece(1).Centre(), 0f, 15f, 30f);
        _game.RunUntil(() => controller.isCompleted, "the level to complete");
        _game.RunSeconds(2f);

        _game.PressBack();

        _game.RunUntil(() => _game.ActiveScene == SceneList.Home, "the home scene");
        Assert.DoesNotContain(_game.Analytics.Calls, c => c.Text.StartsWith("Fail|", StringComparison.Ordinal) || c.Text.EndsWith(":RotationLevel:Fail:", StringComparison.Ordinal));
        // The next level was stored on completion, so leaving by the back key instead of going on
        // loses no progress.
        Assert.Equal(2, _game.Store.GetInt("RotationLevel"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void RecordPlayerSounds_FollowTheSoundSwitch(int soundOn, bool muted)
    {
        // Stored before the scene opens, so the level starts with the switch already in place; 0
        // mutes its sounds and 1 leaves them audible.
        _game.Store.SetInt("IsSoundOn", soundOn);
        var controller = _game.PlayRotation(RotatorGameController.RecordPlayerLevel);

        var player = controller.CurrentLevel!.GetComponentInChildren<RecordPlayerLevel>()!;

        Assert.All(player.RecoderSounds, s => Assert.Equal(muted, s.Mute));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void LevelTemplate_IsDrawnFromBakedArt_PiecesSmallAndTurnedAway(int level)
    {
        var template = _game.Runtime.Assets.LoadTemplate(RotationLevels.Path(level));

        var images = template.GetComponentsInChildren<Image>(includeInactive: true);
        Assert.NotEmpty(images);
        Assert.All(images, image => Assert.True(image.Sprite is not null, $"'{image.Name}' of level {level} has no picture"));
        // Only the record player has no picture. It is checked for its component and its clips
        // instead, and the piece checks below do not apply to it.
        if (RotationLevels.Picture(level) is not { } picture)
        {
            Assert.Equal(RotatorGameController.RecordPlayerLevel, level);
            Assert.NotNull(template.GetComponentInChildren<RecordPlayerLevel>());
            Assert.All(template.GetComponentInChildren<RecordPlayerLevel>()!.RecoderSounds, s => Assert.NotNull(s.Clip));
            return;
        }

        var pieces = template.Transform.Children;
        // The picture is cut into a square, so a grid of 3 needs 9 pieces.
        Assert.Equal(picture.Grid * picture.Grid, pieces.Count);
        Assert.All(pieces, piece =>
        {
            Assert.StartsWith("pictures/rotation/tiles/" + picture.Name, piece.GameObject.GetComponent<Image>()!.Sprite!.Path, StringComparison.Ordinal);
            Assert.True(piece.LocalScale.X < 0.5f);
            var z = piece.LocalEulerAngles.Z;
            // The angle is first made signed, so 270 counts as 90 away from upright. At least 45
            // degrees keeps each piece far outside the 2.5 degrees that would set it.
            Assert.InRange(MathF.Abs(z > 180f ? z - 360f : z), 45f, 180f);
            Assert.NotNull(piece.GameObject.GetComponent<RotateTest>());
        });
    }
}
