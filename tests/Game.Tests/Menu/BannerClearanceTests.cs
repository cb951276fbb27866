using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Menu;

/// <summary>
/// The advertisement banner covers the bottom of the canvas while ads are on: nothing the
/// player must press may lie under it, on any screen, once that screen's buttons have grown in.
/// </summary>
public sealed class BannerClearanceTests : IDisposable
{
    /// <summary>Buttons this tall are tap-anywhere pads over the whole screen, not controls that sit at the bottom.</summary>
    private const float TapAnywhereHeight = 1200f;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string> Screens() =>
    [
        "home", "level map", "settings", "exit", "tutorial", "tidy level", "result",
        SceneList.GoodsSort, SceneList.HexagonPuzzle, SceneList.JigsawGame, SceneList.RotationLevel, SceneList.Merge2048, SceneList.OddOneOut,
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoButtonOfTheScreenOverlapsTheBanner(string screen)
    {
        Open(screen);

        var buttons = ShownButtons().ToList();
        Assert.NotEmpty(buttons);
        foreach (var (path, rect) in buttons)
        {
            Assert.True(rect.YMin >= HouseAdCards.BannerHeight, $"{screen}: '{path}' reaches down to y = {rect.YMin:0} under the banner (top at {HouseAdCards.BannerHeight:0}).");
        }
    }

    [Fact]
    public void SkipButton_SlidesOutAboveThePlayAreaWhereNoLevelPutsAnything()
    {
        Open("tidy level");

        var skip = (RectTransform)TransitionEffect.instance!.SkipBtn.Transform;
        var rect = skip.WorldRect;
        Assert.True(rect.XMax <= 1080f, $"the skip button has not slid out: it spans x {rect.XMin:0} to {rect.XMax:0}");

        // Levels lay everything inside the play area (the level files are checked for it), so a
        // button above it never hides a place a piece must go.
        var playAreaTop = TidyLeftScene.PlayAreaCentre.Y + (LevelSpace.Height / 2f);
        Assert.True(rect.YMin >= playAreaTop, $"the skip button reaches down to y = {rect.YMin:0}, into the play area (top at {playAreaTop:0}).");
    }

    public static TheoryData<string> BonusScenes() => [.. BonusGames.All.Select(g => g.Scene)];

    // The header row: the canvas is the same 1080x1920 in every window (the window letterboxes
    // it), so one layout per game covers every window shape.
    [Theory]
    [MemberData(nameof(BonusScenes))]
    public void SkipButton_SlidOut_StaysBelowTheHeader_AndClearOfEveryControlAndPill(string scene)
    {
        Open(scene);
        var overlay = TransitionEffect.instance!;
        overlay.CancelInvoke(nameof(TransitionEffect.SkipBtn_InOUt));
        overlay.InOut_Index = 0;
        overlay.SkipBtn_InOUt();
        _game.RunSeconds(1.5f);

        var skip = ((RectTransform)overlay.SkipBtn.Transform).WorldRect;
        var badge = ((RectTransform)overlay.SkipBtn.Transform.Find("AdBadge")!).WorldRect;
        var both = Rect.FromMinMax(System.Numerics.Vector2.Min(skip.Min, badge.Min), System.Numerics.Vector2.Max(skip.Max, badge.Max));
        Assert.True(both.XMin >= 0f && both.XMax <= 1080f, $"{scene}: the skip button spans x {both.XMin:0} to {both.XMax:0}, off the screen");
        var header = ((RectTransform)_game.Runtime.Find("Canvas/Header")!.Transform).WorldRect;
        Assert.True(both.YMax <= header.YMin, $"{scene}: the skip button reaches up to y = {both.YMax:0}, over the header's lower edge at {header.YMin:0}");

        foreach (var (path, rect) in ControlsAndPills())
        {
            Assert.False(both.Overlaps(rect), $"{scene}: the skip button ({both.XMin:0}..{both.XMax:0}, {both.YMin:0}..{both.YMax:0}) covers '{path}' ({rect.XMin:0}..{rect.XMax:0}, {rect.YMin:0}..{rect.YMax:0})");
        }
    }

    private void Open(string screen)
    {
        switch (screen)
        {
            case "home":
                _game.StartAtHome();
                _game.RunSeconds(2f);
                break;
            case "level map":
                _game.StartAtHome();
                _game.OpenMap();
                break;
            case "settings":
            case "exit":
                _game.StartAtHome();
                _game.RunSeconds(2f);
                _game.Click(screen == "settings" ? "Canvas/lowerBar/SettingsBtn" : "Canvas/lowerBar/ExitBtn");
                _game.RunSeconds(2.5f);
                break;
            case "tutorial":
                _game.Start(SceneList.TidyLeft);
                _game.RunSeconds(4.2f);
                var tutorial = LeftPuzzleTutorial.instance!;
                _game.Host.Pointer.Drag(PointerHand.Middle(tutorial.Base.Find("5")!), PointerHand.Middle(tutorial.Transform.Find("Places/5")!));
                _game.RunSeconds(3.5f);
                break;
            case "tidy level":
                // Long enough for the skip button to have slid out.
                _game.Store.SetInt("TidyTutorial", 1);
                _game.Start(SceneList.TidyLeft);
                _game.RunSeconds(21f);
                break;
            case "result":
                _game.Store.SetInt("TidyTutorial", 1);
                _game.Start(SceneList.TidyLeft);
                _game.RunSeconds(3f);
                GameController.OnMainCamera(_game.Runtime)!.OnComplete();
                _game.RunSeconds(4.5f);
                break;
            default:
                _game.StartAtHome();
                _game.Runtime.Scenes.LoadScene(screen);
                _game.RunSeconds(3f);
                break;
        }
    }

    /// <summary>Every live button with its rectangle on the canvas (y up), cut to the masks it is drawn inside.</summary>
    private IEnumerable<(string Path, Rect Rect)> ShownButtons()
    {
        foreach (var button in _game.Runtime.FindObjectsOfType<Button>())
        {
            if (!button.IsActiveAndEnabled || !button.Interactable || button.Transform is not RectTransform rt)
            {
                continue;
            }

            var rect = rt.WorldRect;
            for (var up = rt.Parent; up is not null; up = up.Parent)
            {
                if (up is RectTransform clip && (up.GameObject.GetComponent<RectMask>() is not null || up.GameObject.GetComponent<Mask>() is not null))
                {
                    rect = rect.Intersect(clip.WorldRect);
                }
            }

            // A pad that takes a tap anywhere on the screen is pressed above the banner too.
            if (rect.Width > 1f && rect.Height > 1f && rect.Height < TapAnywhereHeight)
            {
                yield return (PathOf(button.Transform), rect);
            }
        }
    }

    // The scene's own controls and heads-up pills: its buttons, timer pills and counters (the overlay's are not the scene's).
    private IEnumerable<(string Path, Rect Rect)> ControlsAndPills()
    {
        string[] pills = ["Timer", "TimerPill", "Clock", "Score", "Best", "Next"];
        foreach (var (path, rect) in ShownButtons())
        {
            if (!path.StartsWith("TransCanvas", StringComparison.Ordinal))
            {
                yield return (path, rect);
            }
        }

        foreach (var image in _game.Runtime.FindObjectsOfType<Image>())
        {
            if (image.IsActiveAndEnabled && pills.Contains(image.Name) && image.Transform is RectTransform rt && !PathOf(rt).StartsWith("TransCanvas", StringComparison.Ordinal))
            {
                yield return (PathOf(rt), rt.WorldRect);
            }
        }
    }

    private static string PathOf(Transform t) => t.Parent is null ? t.Name : PathOf(t.Parent) + "/" + t.Name;
}
