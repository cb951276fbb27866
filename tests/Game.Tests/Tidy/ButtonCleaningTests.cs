/*
 * Rubs a sponge over two buttons and checks when their picture changes and when the controller
 * counts them as done. A pass is made by coming onto a button from outside it, so the strokes
 * alternate between a point on the button (y 200) and one below it (y 0). Other tests make the
 * same moves without the sponge, or with a cloth, and expect nothing to change.
 */
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class ButtonCleaningTests
{
    // Two buttons, three pictures from grimy to clean, and a sponge.
    private const string Remote = """
        { "mechanic": "buttons", "tool": { "sprite": "sponge", "at": [300, -500] },
          "stages": ["scenery/cleaning/button-dirty-2", "scenery/cleaning/button-dirty-1", "scenery/cleaning/button-clean"],
          "buttons": [ { "at": [-150, 200] }, { "at": [150, 200] } ] }
        """;

    [Fact]
    public void Button_ShowsEachStageAPassAndCountsOnThePassAfterTheLast()
    {
        using var level = new MechanicLevel(2, Remote);
        var button = level.All<ButtonScript>()[0];
        var stages = level.Level.GetComponent<ButtonCleaning>()!.changingSprites;
        var sponge = level.At(300, -500);
        var on = level.At(-150, 200);
        var off = level.At(-150, 0);

        // This button may start on either of the first two pictures, yet the first pass is
        // expected to show stages[1] in both cases.
        level.Stroke(sponge, off, on);
        Assert.Same(stages[1], button.img.Sprite);
        Assert.Equal(0, level.Controller.Objcount);

        // The stroke begins on the button because the sponge was left there; going off and back on
        // makes one pass.
        level.Stroke(on, off, on);
        Assert.Same(stages[2], button.img.Sprite);
        Assert.Equal(0, level.Controller.Objcount);

        // Two more passes: the first completes the button, and the second must not raise the count
        // above 1.
        level.Stroke(on, off, on, off, on);
        Assert.True(button.isCompleted);
        Assert.Equal(1, level.Controller.Objcount);
    }

    [Fact]
    public void Button_IsNotCleanedByAPointerWithoutTheTool()
    {
        using var level = new MechanicLevel(2, Remote);
        var button = level.All<ButtonScript>()[1];
        var first = button.img.Sprite;

        // Hovering, and dragging across from the bare floor, leave the button as it was.
        for (var i = 0; i < 4; i++)
        {
            level.Game.Host.Pointer.Move(level.At(150, 0));
            level.Game.Host.Pointer.Move(level.At(150, 200));
        }

        // Starts on the bare floor at (0, -300), away from the sponge at (300, -500), so the
        // pointer is pressed but holds no tool.
        level.Stroke(level.At(0, -300), level.At(150, 0), level.At(150, 200), level.At(150, 0), level.At(150, 200));

        Assert.False(button.isCompleted);
        // The index starts at 1, the picture to show next, so 1 means that no pass was taken.
        Assert.Equal(1, button.index);
        Assert.Same(first, button.img.Sprite);
        Assert.Equal(0, level.Controller.Objcount);
    }

    [Fact]
    public void Button_IsNotCleanedByAnotherHeldThing()
    {
        // The cloth of a stain in the same level is rubbed over the button: it is no tool.
        using var level = new MechanicLevel(3, Remote, """
            { "mechanic": "stains", "cloth": { "at": [-350, -550] }, "stains": [ { "sprite": "scenery/stains/stain-mud", "at": [0, -200] } ] }
            """);
        var button = level.All<ButtonScript>()[1];

        // The cloth comes onto the button three times, as many passes as the sponge needs to
        // finish one, so a cloth taken for a tool would be noticed.
        level.Stroke(level.At(-350, -550), level.At(150, 0), level.At(150, 200), level.At(150, 0), level.At(150, 200), level.At(150, 0), level.At(150, 200), level.At(150, 0));

        Assert.False(button.isCompleted);
        Assert.Equal(1, button.index);
        Assert.Equal(0, level.Controller.Objcount);
    }

    [Fact]
    public void Buttons_AllButTheLastStartOnOneOfTheFirstTwoPictures()
    {
        using var level = new MechanicLevel(2, Remote);
        var stages = level.Level.GetComponent<ButtonCleaning>()!.changingSprites;

        var buttons = level.All<ButtonScript>();
        // The first button's picture may be either of two, so the test accepts both; the slice
        // leaves out the clean picture at index 2.
        Assert.Contains(buttons[0].img.Sprite, stages[..2]);
        Assert.Same(stages[0], buttons[^1].img.Sprite);
        Assert.False(level.Game.Runtime.Input.MultiTouchEnabled);
    }
}
