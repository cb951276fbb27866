/*
 * Checks that the clear colour, which fills the letterbox bars, darkens along with a full-screen
 * dimmer image. The test builds a main camera with a white background and a black image under a
 * canvas group, runs one frame and reads the draw list's clear colour.
 */
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tests.UI;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.Rendering;

public class LetterboxTintTests
{
    /// <summary>
    /// Black over white leaves 1 minus the drawn alpha, and that alpha is the image's times its
    /// group's: 0.5 * 0.5 = 0.25 leaves 0.75.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, true, true, 0.5f)]   // a half dimmer halves the bars
    [InlineData(0.5f, 0.5f, true, true, 0.75f)] // its group's alpha counts too
    [InlineData(0f, 1f, true, true, 1f)]       // not faded in yet
    [InlineData(0.5f, 1f, false, true, 1f)]    // an ordinary picture leaves the bars alone
    [InlineData(0.5f, 1f, true, false, 1f)]    // a hidden dimmer too
    public void Bars_TakeOnTheDimmerAsDrawn(float dimmer, float group, bool tints, bool shown, float expected)
    {
        var scene = new UiTestScene();
        var camera = scene.Runtime.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().BackgroundColor = Color.White;
        var holder = scene.Place("Holder", new Vector2(540f, 960f), new Vector2(1080f, 1920f));
        holder.GameObject.AddComponent<CanvasGroup>().Alpha = group;
        var wash = scene.AddImage("Dimmer", new Vector2(540f, 960f), new Vector2(1080f, 1920f), holder);
        wash.Color = Color.Black.WithAlpha(dimmer);
        wash.TintsLetterbox = tints;
        wash.GameObject.SetActive(shown);

        scene.Host.RunFrames(1);

        var bars = scene.DrawList.ClearColor;
        Assert.Equal(expected, bars.R, 3);
        Assert.Equal(expected, bars.B, 3);
        // The tint changes the colour channels only; the bars stay opaque.
        Assert.Equal(1f, bars.A);
    }
}
