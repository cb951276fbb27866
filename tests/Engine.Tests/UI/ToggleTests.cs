/*
 * Clicks a Toggle built from a box and a mark, and checks that its state, the mark's visibility
 * and the reported changes agree.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void Click_FlipsStateMarkAndNotifies()
    {
        var scene = new UiTestScene();
        var box = scene.AddImage("Music", new Vector2(540, 960), new Vector2(120, 120));
        var mark = scene.AddImage("On", new Vector2(540, 960), new Vector2(80, 80), box.Transform);
        // The mark lies over the middle of the box, where the clicks land, so it must not catch
        // them.
        mark.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        scene.Host.Pointer.Click(new Vector2(540, 960));
        // The toggle starts on, so the first click turns it off.
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);

        scene.Host.Pointer.Click(new Vector2(540, 960));
        toggle.SetIsOnWithoutNotify(false);
        toggle.Interactable = false;
        scene.Host.Pointer.Click(new Vector2(540, 960));

        // Only the two effective clicks are listed: the silent set to false and the click on the
        // disabled toggle add nothing.
        Assert.Equal([false, true], seen);
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);
    }
}
