using System.Numerics;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tests.Menu;

namespace TidyPuzzle.Game.Tests.Input;

/// <summary>
/// A whole round without the mouse: Home, the level map, a level (played by the autoplayer's
/// pointer, the level itself is not a menu) and its result screen's Next, driven by the keys the
/// window host sends, from the keyboard or from a gamepad through the host's pad mapping.
/// </summary>
public sealed class FocusRoundTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly GamepadInput _pad = new();

    public void Dispose() => _game.Dispose();

    public enum Device
    {
        Keyboard,
        Gamepad,
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void WholeRound_ByKeysAlone(Device device)
    {
        _game.Start();
        var focus = FocusNavigator.Of(_game.Runtime);
        var home = _game.Runtime.FindObjectOfType<Home>()!;
        _game.RunUntil(() => home.PlayBtn!.Transform.LocalScale.X >= 0.99f && _game.Runtime.Find("Canvas/LvlBtn")!.GetComponent<Button>()!.Interactable, "the home menu to settle");

        Press(device, Key.Down);
        Assert.True(focus.RingVisible);
        Assert.Equal("PlayBtn", focus.Focused?.GameObject.Name);

        Press(device, Key.Down);
        Assert.Equal("LvlBtn", focus.Focused?.GameObject.Name);
        Press(device, Key.Enter);
        _game.RunUntil(() => focus.Focused?.GameObject.Tag == LevelSelection.LevelTag, "focus to land on the map's cells as they pop in");

        // The map opens on the level to play next, not on whatever was focused under it.
        Assert.Equal("0", focus.Focused?.GameObject.Name);
        Assert.Equal(LevelSelection.LevelTag, focus.Focused?.GameObject.Tag);
        Press(device, Key.Enter);
        _game.RunUntil(() => _game.ActiveScene == SceneList.TidyLeft, "the first level to open");

        var player = Autoplayer.Begin(_game.Runtime, AutoplayPace.Fast);
        _game.RunUntil(() => _game.Store.GetInt("NolvlCompleted") >= 1, "the level to be solved");
        _game.Runtime.Destroy(player.GameObject);
        var next = TransitionEffect.instance!.NextBtn;
        _game.RunUntil(() => focus.Reachable().Any(c => c.GameObject == next), "Next on the result screen");

        Press(device, Key.Down);
        Assert.Equal(next, focus.Focused?.GameObject);
        Press(device, Key.Enter);
        _game.RunUntil(() => _game.Store.GetInt("TidyLevel") == 1 && TransitionEffect.instance is { NextBtn.ActiveInHierarchy: false }, "the second level to open");
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void Home_EnterAlone_StartsTheGame(Device device)
    {
        _game.Start();
        var home = _game.Runtime.FindObjectOfType<Home>()!;
        _game.RunUntil(() => home.PlayBtn!.Transform.LocalScale.X >= 0.99f, "Play to pop in");

        Press(device, Key.Enter);

        _game.RunUntil(() => _game.ActiveScene == SceneList.TidyLeft, "the level to open");
    }

    [Fact]
    public void Map_ScrollsTheFocusedCellIntoView_AboveTheBanner()
    {
        _game.StartAtHome().OpenMap();
        var focus = FocusNavigator.Of(_game.Runtime);
        var view = _game.Map().ScrollRect!.Viewport!.WorldRect;
        var start = _game.Map().ScrollRect!.VerticalNormalizedPosition;

        // Down row after row, well past the rows the view shows at first.
        for (var i = 0; i < 12; i++)
        {
            Press(Device.Keyboard, Key.Down);
        }

        var cell = ((RectTransform)focus.Focused!.Transform).WorldRect;
        Assert.Equal(LevelSelection.LevelTag, focus.Focused.GameObject.Tag);
        Assert.True(_game.Map().ScrollRect!.VerticalNormalizedPosition < start - 0.05f);
        Assert.InRange(cell.YMin, view.YMin - 0.5f, view.YMax);
        Assert.InRange(cell.YMax, view.YMin, view.YMax + 0.5f);
        Assert.True(cell.YMin >= 130f, $"the focused cell reaches down to y {cell.YMin}, under the banner");

        // Its label, under the picture, is in view too: it says which level is focused.
        var label = ((RectTransform)focus.Focused.Transform.Find("Text")!).WorldRect;
        Assert.InRange(label.YMin, view.YMin - 0.5f, view.YMax);
    }

    private void Press(Device device, Key key)
    {
        if (device == Device.Keyboard)
        {
            _game.Runtime.Input.KeyPressed(key);
            _game.RunFrames(2);
            return;
        }

        var button = key switch
        {
            Key.Enter => GamepadButtons.A,
            Key.Escape => GamepadButtons.B,
            _ => GamepadButtons.None,
        };

        // Directions come from the stick, presses from the face buttons.
        var stick = key switch
        {
            Key.Up => Vector2.UnitY,
            Key.Down => -Vector2.UnitY,
            Key.Left => -Vector2.UnitX,
            Key.Right => Vector2.UnitX,
            _ => Vector2.Zero,
        };
        _pad.Poll(_game.Runtime.Input, button, stick, GameHarness.FrameTime);
        _game.RunFrames(1);
        _pad.Poll(_game.Runtime.Input, GamepadButtons.None, Vector2.Zero, GameHarness.FrameTime);
        _game.RunFrames(1);
    }
}
