using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tests.Overlay;

public sealed class ResultScreenTests
{
    [Theory]
    [InlineData(false, "Level Complete", "ui/stars/star-gold")]
    [InlineData(true, "Level Failed", "ui/stars/star-gray")]
    public void ResultScreen_ShowsTitleStarsFaceAndGreeting(bool failed, string title, string star)
    {
        using var run = new OverlayRun().Start();
        run.Game.RunSeconds(1f);

        run.CompleteLevel(failed);

        var overlay = run.Overlay;
        Assert.Equal(title, overlay.LevelObj.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(overlay.LevelPos.Position, overlay.LevelObj.Transform.Position);
        Assert.All(overlay.Stars.Children, s =>
        {
            Assert.Equal(star, s.GameObject.GetComponent<Image>()!.Sprite!.Path);
            Assert.Equal(Vector3.One, s.LocalScale);
        });
        var face = overlay.emoji.GetComponent<Image>()!.Sprite!.Path;
        var greeting = overlay.greetingText.Content;
        if (failed)
        {
            Assert.Equal("ui/faces/sad", face);
            Assert.Equal("Almost There", greeting);
        }
        else
        {
            Assert.StartsWith("ui/faces/happy-", face);
            Assert.Contains(greeting, TransCanvasTemplate.Greetings);
        }

        Assert.Equal(1f, overlay.EmojiCanvas.Alpha);
        Assert.Equal(1f, overlay.greetingText.Color.A);
        Assert.Equal(1, GlobalValues.ShowRatePnl);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ResultScreen_CardNeverShowsEmpty_ItGrowsInWithTheTitle(bool failed)
    {
        using var run = new OverlayRun().Start();
        run.Game.RunSeconds(1f);
        run.Level.Complete(failed);

        var overlay = run.Overlay;
        var shownFrames = 0;
        for (var frame = 0; frame < OverlayRun.ResultScreenSeconds * 60f; frame++)
        {
            run.Game.RunFrames(1);
            var card = overlay.ResultCard.Transform.LocalScale.X;
            if (card > 0.05f)
            {
                shownFrames++;
                Assert.True(overlay.LevelObj.Transform.LocalScale.X > 0.05f, $"frame {frame}: the card is drawn at {card:0.00} of its size with nothing on it");
            }
        }

        Assert.True(shownFrames > 60, "the card never grew in");
        Assert.Equal(Vector3.One, overlay.ResultCard.Transform.LocalScale);

        // The letterbox bars are dimmed with the level behind the card.
        Assert.True(run.Game.Host.DrawList.ClearColor.R < 0.55f, $"the bars stay at {run.Game.Host.DrawList.ClearColor}");
    }

    [Fact]
    public void ResultScreen_GreetingFadesInWithTheFace()
    {
        using var run = new OverlayRun().Start();
        run.Game.RunSeconds(1f);
        run.Level.Complete(failed: false);
        run.Game.RunSeconds(0.5f);

        // The card is there, the face not yet: neither is the greeting.
        Assert.True(run.Overlay.Panel.GetChild(1).GameObject.ActiveInHierarchy);
        Assert.Equal(0f, run.Overlay.EmojiCanvas.Alpha);
        Assert.Equal(0f, run.Overlay.greetingText.Color.A);

        run.Game.RunSeconds(OverlayRun.ResultScreenSeconds);
        Assert.Equal(1f, run.Overlay.greetingText.Color.A);
    }
}
