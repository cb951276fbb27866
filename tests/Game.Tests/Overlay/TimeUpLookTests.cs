/*
 * Runs the Odd One Out scene once and compares two time-up panels found in it: the one the shared
 * transition overlay holds and the one the bonus game holds. The test opens neither panel, so the
 * helpers search inactive children as well. The pictures must agree entry by entry, while the
 * words are checked apart, because they are meant to differ.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Overlay;

/// <summary>Every timed game's time-up panel has one look and one layout; the words of its buttons are the game's own.</summary>
public sealed class TimeUpLookTests
{
    [Fact]
    public void TimeUpPanels_OfTheOverlayAndOfOddOneOut_LookAlike_WithTheirOwnWords()
    {
        using var game = new GameHarness(new HarnessOptions { Ads = AdMode.Off });
        game.Start(SceneList.OddOneOut);
        game.RunSeconds(1f);
        var shared = TransitionEffect.instance!.GameOverPnl;
        var odd = BonusGameController.Running<TidyPuzzle.Game.OddOneOut.OddOneOut>(game.Runtime)!.timeOutPanel;

        Assert.Equal(Layout(shared), Layout(odd));
        Assert.Equal(["Time's Up!", "Extra Time", "No Thanks"], Words(shared, "ExtraTimeBtn", "NoThanksBtn"));
        Assert.Equal(["Time's Up!", "+30 Sec", "Give Up"], Words(odd, "ExtraTimeBtn", "GiveUpBtn"));
    }

    // The card and every picture on it: sprite, place and size, in drawing order.
    private static List<(string? Sprite, Vector2 At, Vector2 Size)> Layout(GameObject panel)
    {
        var rects = new List<(string?, Vector2, Vector2)>();
        foreach (var image in panel.GetComponentsInChildren<Image>(includeInactive: true))
        {
            var rt = (RectTransform)image.Transform;
            // The panel's own position is recorded as zero, so only its size and what lies on it
            // are compared, not where each panel stands.
            rects.Add((image.Sprite?.Path, rt == panel.Transform ? Vector2.Zero : rt.AnchoredPosition, rt.SizeDelta));
        }

        return rects;
    }

    /// <summary>
    /// The title carries its text itself, but a button's words sit on a child, so the first text
    /// found under the button is taken.
    /// </summary>
    private static string[] Words(GameObject panel, string accept, string decline) =>
    [
        panel.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Content,
        panel.Transform.Find(accept)!.GameObject.GetComponentsInChildren<Text>(includeInactive: true)[0].Content,
        panel.Transform.Find(decline)!.GameObject.GetComponentsInChildren<Text>(includeInactive: true)[0].Content,
    ];
}
