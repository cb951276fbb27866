/*
 * Drives a Slider with a simulated pointer and checks that its value, fill and handle move
 * together and that listeners hear of real changes. Make builds each scene and hands back a list
 * that the slider's change event fills, so a test can check both where the slider ended and what
 * it reported. Expected values follow from the track: (pointer x - 340) / 400 while it lies level.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.UI;

public class SliderTests
{
    // A 400 px track from x 340 to 740 at the height of y 960, with a fill over it and a handle.
    private static (UiTestScene Scene, Slider Slider, Image Fill, RectTransform Handle, List<float> Seen) Make(float start = 0.5f, float turned = 0f)
    {
        var scene = new UiTestScene();
        var track = scene.AddImage("Volume", new Vector2(540, 960), new Vector2(400, 60));
        track.Transform.EulerAngles = new Vector3(0f, 0f, turned);
        var fill = scene.AddImage("Fill", new Vector2(540, 960), new Vector2(400, 60), track.Transform);
        // The fill covers the whole track, so it must let presses through to the slider beneath.
        fill.RaycastTarget = false;
        var handle = scene.AddImage("Handle", new Vector2(540, 960), new Vector2(90, 90), track.Transform);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle.RectTransform;
        slider.SetValueWithoutNotify(start);
        // Collected only after the start value is set, so the list holds just what the test itself
        // causes.
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        return (scene, slider, fill, handle.RectTransform, seen);
    }

    [Fact]
    public void PressAndDrag_SetTheValueFillAndHandleFromThePointer()
    {
        var (scene, slider, fill, handle, seen) = Make();

        scene.Host.Pointer.Click(new Vector2(440, 960));
        // (440 - 340) / 400 = 0.25.
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(0.25f, fill.FillAmount, 3);
        Assert.Equal(FillMethod.Horizontal, fill.FillMethod);
        Assert.Equal(new Vector2(440, 960), new Vector2(handle.Position.X, handle.Position.Y));

        // Pressing on the handle and dragging it well past the right end stops at 1.
        scene.Host.Pointer.Drag(new Vector2(440, 960), new Vector2(900, 1000), steps: 4);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(740f, handle.Position.X, 2);
        // The pointer ended at y 1000, but the handle stays on the track's own line.
        Assert.Equal(960f, handle.Position.Y, 2);

        Assert.Equal(0.25f, seen[0], 3);
        Assert.Equal(1f, seen[^1]);
        // Pointer positions beyond x 740 give 1 again, and a repeated value must not be reported
        // twice.
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    [Fact]
    public void Drag_FollowsFromItsFirstPixel()
    {
        var (scene, slider, _, _, _) = Make(start: 0f);

        scene.Host.Pointer.Press(new Vector2(340, 960));
        scene.Host.Pointer.Move(new Vector2(344, 960));

        // Four pixels of 400 are 0.01, so no drag threshold may swallow the first movement.
        Assert.Equal(0.01f, slider.Value, 3);
    }

    [Theory]
    [InlineData(90f, 540f, 1060f, 0.75f)]
    [InlineData(180f, 640f, 960f, 0.25f)]
    public void TurnedSlider_SlidesAlongItsOwnLength(float turned, float x, float y, float expected)
    {
        // At 90 degrees the track runs up from y 760 to 1160, so y 1060 gives 300 / 400 = 0.75. At
        // 180 degrees it starts at x 740 and runs left, so x 640 gives 100 / 400 = 0.25.
        var (scene, slider, _, _, _) = Make(turned: turned);

        scene.Host.Pointer.Click(new Vector2(x, y));

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Values_AreKeptWithinZeroToOneAndUnchangedValuesAreNotTold()
    {
        var (_, slider, fill, _, seen) = Make();

        slider.Value = 0.5f;
        slider.Value = -3f;
        slider.Value = 7f;
        slider.SetValueWithoutNotify(0.4f);

        // Setting 0.5 again is silent, -3 is told as 0 and 7 as 1, and the last call changes value
        // and fill without a word.
        Assert.Equal([0f, 1f], seen);
        Assert.Equal(0.4f, slider.Value);
        Assert.Equal(0.4f, fill.FillAmount);
    }

    [Fact]
    public void NotInteractable_IgnoresThePointer()
    {
        var (scene, slider, _, _, seen) = Make();
        slider.Interactable = false;

        // An active slider would end at (700 - 340) / 400 = 0.9.
        scene.Host.Pointer.Drag(new Vector2(540, 960), new Vector2(700, 960), steps: 3);

        Assert.Equal(0.5f, slider.Value);
        Assert.Empty(seen);
    }
}
