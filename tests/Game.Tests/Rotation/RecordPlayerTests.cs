/*
 * Plays the record-player level with clicks and drags and checks its sounds, its arm and its
 * countdown. The constructor opens the level and waits for the turntable to grow in before it
 * looks up the player and the needle, which the tests then share. SwitchOn clicks the switch,
 * SwingArm puts the needle on or off a groove, and SlideTo moves the volume. The needle's
 * timeCheck starts at 2.5 and runs down only while the player is on and the needle rests on the
 * right groove; when it is used up the level completes.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Rotation;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Rotation;

/// <summary>The record-player level played through the pointer: its switch, its arm, its grooves and its volume slider.</summary>
public sealed class RecordPlayerTests : IDisposable
{
    /// <summary>
    /// Indexes into RecoderSounds: the crackle starts with the switch, the scratch belongs to the
    /// wrong groove and the tune to the right one.
    /// </summary>
    private const int Crackle = 0;
    private const int Scratch = 2;
    private const int Tune = 3;

    private readonly GameHarness _game = new();
    private readonly RotatorGameController _controller;
    private readonly RecordPlayerLevel _player;
    private readonly CollisionDetection _needle;

    public RecordPlayerTests()
    {
        _controller = _game.PlayRotation(RotatorGameController.RecordPlayerLevel);

        // The turntable grows in from a second after the start.
        _game.RunSeconds(1.7f);
        _player = _controller.CurrentLevel!.GetComponentInChildren<RecordPlayerLevel>()!;
        _needle = _player.GetComponentInChildren<CollisionDetection>()!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void RightGroove_IsMarkedWhereTheNeedleLiesOnIt()
    {
        var turntable = _player.Transform;
        var marker = turntable.Find(GrooveMarker.Name)!;
        var right = turntable.Find(CollisionDetection.RightChannel)!;
        var wrong = turntable.Find(CollisionDetection.WrongChannel)!;

        Assert.True(marker.GameObject.ActiveInHierarchy);
        Assert.Equal(right.Position, marker.Position);
        Assert.True(Vector3.Distance(wrong.Position, marker.Position) > GrooveMarker.RingSize * 0.3f, "the mark singles out one groove");
    }

    [Fact]
    public void SwitchedOff_TheNeedleOnTheRightGrooveDoesNothing()
    {
        SwingArm(RecordPlayerTemplate.RightGrooveAngle);
        _game.RunSeconds(4f);

        Assert.False(_player.isOn);
        Assert.False(_controller.isCompleted);
        // Still the full 2.5 seconds, so four seconds on the right groove counted for nothing
        // while the player was off.
        Assert.Equal(2.5f, _needle.timeCheck);
        Assert.All(_player.RecoderSounds, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void SwitchedOn_ThreeStaysOfASecondOnTheRightGroove_CompleteDuringTheThird()
    {
        SwitchOn();
        Assert.True(_player.RecoderSounds[Crackle].IsPlaying);
        // The disk turns by rotationSpeed degrees a second, so half a second gives half of it.
        Assert.Equal(_player.rotationSpeed * 0.5f, Spin(0.5f), 1);

        for (var stay = 1; stay <= 2; stay++)
        {
            SwingArm(RecordPlayerTemplate.RightGrooveAngle);
            Assert.True(_player.RecoderSounds[Tune].IsPlaying);
            _game.RunSeconds(1f);
            // Five degrees is off the right groove. If the half seconds spent here counted too,
            // two rounds would use up 3 of the 2.5 seconds and the level would complete too early.
            SwingArm(5f);
            _game.RunSeconds(0.5f);
            Assert.False(_controller.isCompleted);
        }

        // Each stay ran a little over its second, while the arm was swung on and off.
        Assert.InRange(_needle.timeCheck, 0.1f, 0.5f);
        SwingArm(RecordPlayerTemplate.RightGrooveAngle);
        _game.RunUntil(() => _controller.isCompleted, "the third stay to complete the level", maxFrames: 60);

        Assert.Equal(1, _game.Progressions("Complete|RotationLevel2|1"));
        Assert.Equal(3, _game.Store.GetInt("RotationLevel"));
        // The needle stays on the groove after completion, and the event must still have been sent
        // only once.
        _game.RunSeconds(3f);
        Assert.Equal(1, _game.Progressions("Complete|RotationLevel2|1"));
    }

    [Fact]
    public void WrongGroove_ScratchesOnAndOffAndCountsNoTime()
    {
        // Swung past the wrong groove while off, then back onto it once on.
        SwingArm(RecordPlayerLevel.HighestArmAngle);
        SwitchOn();
        SwingArm(RecordPlayerTemplate.WrongGrooveAngle);

        Assert.True(_player.RecoderSounds[Scratch].IsPlaying);
        Assert.False(_player.RecoderSounds[Tune].IsPlaying);
        _game.RunSeconds(3f);
        Assert.Equal(2.5f, _needle.timeCheck);
        Assert.False(_controller.isCompleted);

        // The scratch has died away; lifting the needle off the groove sounds it again.
        Assert.False(_player.RecoderSounds[Scratch].IsPlaying);
        SwingArm(RecordPlayerLevel.HighestArmAngle);
        Assert.True(_player.RecoderSounds[Scratch].IsPlaying);
    }

    [Fact]
    public void SwitchPressedAgain_StaysOn()
    {
        SwitchOn();
        SwitchOn();

        Assert.True(_player.isOn);
        Assert.False(_player.switchBtn.GetChild(0).GameObject.ActiveSelf);
        Assert.True(_player.switchBtn.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void Arm_StopsAtItsEnds()
    {
        // Both targets lie about 83 degrees from straight up, one to each side, which is further
        // than the arm can swing.
        var pivot = PointerSpace.ScreenPoint(_player.arm);
        Drag(Grip(), pivot + new Vector2(-400f, 50f));
        Assert.Equal(RecordPlayerLevel.LowestArmAngle, ArmZ(), 2);

        Drag(Grip(), pivot + new Vector2(400f, 50f));
        Assert.Equal(RecordPlayerLevel.HighestArmAngle, ArmZ(), 2);
    }

    [Fact]
    public void VolumeSlider_DownAndBackUp_RaisesTheVolumeOnlyAboveItsHighest()
    {
        var slider = _player.audioSlider!;
        var start = slider.Value;
        Assert.Equal(start, _player.SliderValue);

        // The volume keeps to the highest slider value reached so far. Going down by 0.3 changes
        // nothing, and neither does climbing back to 0.1 below the start.
        SlideTo(slider, start - 0.3f);
        Assert.All(_player.RecoderSounds, s => Assert.Equal(start, s.Volume, 3));

        SlideTo(slider, start - 0.1f);
        Assert.All(_player.RecoderSounds, s => Assert.Equal(start, s.Volume, 3));

        SlideTo(slider, start + 0.25f);
        Assert.Equal(start + 0.25f, _player.SliderValue, 2);
        // The crackle is left out of the rise and keeps its first volume, while the other sounds
        // follow the slider.
        Assert.Equal(start, _player.RecoderSounds[Crackle].Volume, 3);
        Assert.All(_player.RecoderSounds.Skip(1), s => Assert.Equal(start + 0.25f, s.Volume, 2));
    }

    private void SwitchOn()
    {
        // Child 0 is the switch shown while off and child 1 the one shown while on, so a second
        // call clicks what is visible then.
        _game.Click(_player.switchBtn.GetChild(_player.isOn ? 1 : 0).GameObject);
        _game.RunFrames(1);
    }

    /// <summary>
    /// A plain difference of two readings, so the angle must not pass 360 within the measured time.
    /// </summary>
    private float Spin(float seconds)
    {
        var before = _player.disk.LocalEulerAngles.Z;
        _game.RunSeconds(seconds);
        return _player.disk.LocalEulerAngles.Z - before;
    }

    private float ArmZ()
    {
        var z = _player.arm.EulerAngles.Z;
        // Brings the angle into the range -180 to 180, so that 350 reads as -10 and can be
        // compared with the arm's signed limits.
        return z > 180f ? z - 360f : z;
    }

    // A point on the arm, three fifths of the way out from its pivot.
    private Vector2 Grip() => Vector2.Lerp(PointerSpace.ScreenPoint(_player.arm), PointerSpace.ScreenPoint(_needle.Transform), 0.6f);

    /// <summary>Drags the arm by a point on it until it stands at <paramref name="degrees"/> (it stops a degree short of the pointer).</summary>
    private void SwingArm(float degrees)
    {
        var pivot = PointerSpace.ScreenPoint(_player.arm);
        // Measured from straight up towards the right, hence sine for x and cosine for y. To stand
        // the arm at 10 degrees the pointer goes to 11.
        var aim = (degrees + 1f) / PointerSpace.Degrees;
        Drag(Grip(), pivot + (300f * new Vector2(MathF.Sin(aim), MathF.Cos(aim))));
        Assert.Equal(degrees, ArmZ(), 2);
        // Leaves frames for the needle's contact to take effect, as callers read the sounds
        // straight after.
        _game.RunFrames(3);
    }

    private void Drag(Vector2 from, Vector2 to) => _game.Host.Pointer.Drag(from, to, steps: 8);

    private void SlideTo(Slider slider, float value)
    {
        var track = (RectTransform)slider.Transform;
        var rect = track.Rect;
        // The value is a fraction of the track's width from its left edge: on a track from -100 to
        // 100, 0.75 lies at 50.
        var at = track.TransformPoint(new Vector3(rect.XMin + (rect.Width * value), rect.Center.Y, 0f));
        var handle = slider.Handle!.Position;
        _game.Host.Pointer.Drag(new Vector2(handle.X, handle.Y), new Vector2(at.X, at.Y), steps: 5);
        _game.RunFrames(1);
    }
}
