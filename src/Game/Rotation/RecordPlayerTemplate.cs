using System.Numerics;
using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// The record-player level: the turntable (record, switch, arm with its needle, and the two
/// grooves the needle can be laid on) grown in from small, a volume slider below it and a
/// line that says what to do.
/// <para>
/// The arm's angle is read clockwise from the vertical while rotations turn counter-clockwise,
/// so the turntable is drawn mirrored: the arm then swings the way it is pulled, and the
/// record turns clockwise as records do. The arm stands up from its pivot at the lower left
/// and comes down onto the record as it swings to the right.
/// </para>
/// </summary>
public static class RecordPlayerTemplate
{
    public const float StartScale = 0.2f;

    /// <summary>The turntable's size on screen against its pictures.</summary>
    public const float Scale = 1.2f;

    public const float SliderStart = 0.6f;

    /// <summary>Arm angles (from the vertical) at which the needle lies on the right and the wrong groove.</summary>
    public const float RightGrooveAngle = 23f;

    public const float WrongGrooveAngle = 31f;

    // The turntable's own layout, in the unmirrored pixels of its case picture (760 x 600).
    private static readonly Vector2 RecordAt = new(-80f, 22f);
    private static readonly Vector2 SwitchAt = new(300f, 225f);
    private static readonly Vector2 ArmPivot = new(230f, -220f);
    private const float ArmLength = 400f;
    private const float NeedleRadius = 10f;
    private const float GrooveRadius = 14f;

    // The arm picture hangs down from its pivot 60 px below its top; its stylus is 345 px below that.
    private static readonly Vector2 ArmPicture = new(140f, 420f);
    private const float ArmPictureReach = 345f;

    /// <summary>Where the needle is, in the turntable's own space, with the arm at <paramref name="degrees"/>.</summary>
    public static Vector2 NeedleAt(float degrees)
    {
        var turn = degrees / PointerSpace.Degrees;
        return ArmPivot + (ArmLength * new Vector2(-MathF.Sin(turn), MathF.Cos(turn)));
    }

    public static GameObject Build(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = UiObjects.EnsureRectTransform(runtime.CreateTemplate("RotationLevel2"));
        root.SizeDelta = new Vector2(1080f, 1500f);

        var holder = UiKit.Node(root, "Turntable", new Vector2(0f, 90f), Vector2.Zero);
        holder.LocalScale = new Vector3(StartScale);
        var player = Turntable(runtime, holder);

        var volume = VolumeSlider(root, new Vector2(0f, -470f));
        player.audioSlider = volume;
        foreach (var source in player.RecoderSounds)
        {
            source.Volume = volume.Value;
        }

        var hint = UiKit.Label(root, "Hint", "Switch it on, then lay the needle\non the gold groove", UiKit.BodySize, new Vector2(0f, 600f), new Vector2(960f, 150f));
        hint.Transform.LocalScale = new Vector3(StartScale);
        return root.GameObject;
    }

    private static RecordPlayerLevel Turntable(GameRuntime runtime, Transform holder)
    {
        var body = UiKit.Picture(holder, "RecordPlayer", "rotation/record-player/case", Vector2.Zero, new Vector2(760f, 600f));
        body.Transform.LocalScale = new Vector3(-Scale, Scale, 1f);
        var player = body.GameObject.AddComponent<RecordPlayerLevel>();
        player.rotationSpeed = 90f;

        UiKit.Picture(body.Transform, "Disk", "rotation/record-player/disc", RecordAt, new Vector2(460f));

        var switchBtn = UiKit.Node(body.Transform, "Switch", SwitchAt, new Vector2(128f));
        switchBtn.GameObject.AddComponent<Button>();
        UiKit.Picture(switchBtn, "Off", "rotation/record-player/switch-off", Vector2.Zero, new Vector2(128f)).RaycastTarget = true;
        var on = UiKit.Picture(switchBtn, "On", "rotation/record-player/switch-on", Vector2.Zero, new Vector2(128f));
        on.RaycastTarget = true;
        on.GameObject.SetActive(false);

        var arm = UiKit.Node(body.Transform, "Arm", ArmPivot, Vector2.Zero);
        arm.GameObject.AddComponent<ArmDrag>().recordPlayer = player;
        var stick = UiKit.Picture(arm, "Stick", "rotation/record-player/arm", Vector2.Zero, ArmPicture);
        stick.RaycastTarget = true;
        stick.RectTransform.Pivot = new Vector2(0.5f, 1f - (60f / ArmPicture.Y));
        stick.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        stick.Transform.LocalScale = new Vector3(ArmLength / ArmPictureReach);

        var needle = UiKit.Node(arm, "Needle", new Vector2(0f, ArmLength), Vector2.Zero);
        var tip = needle.GameObject.AddComponent<CircleCollider2D>();
        tip.Radius = NeedleRadius;
        tip.IsTrigger = true;
        needle.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        needle.GameObject.AddComponent<CollisionDetection>().recordPlayer = player;

        Groove(body.Transform, CollisionDetection.RightChannel, RightGrooveAngle);
        Groove(body.Transform, CollisionDetection.WrongChannel, WrongGrooveAngle);
        GrooveMarker.Place(body.Transform, NeedleAt(RightGrooveAngle));

        player.RecoderSounds =
        [
            Sound(runtime, body.GameObject, "record-crackle", loop: true),
            Sound(runtime, body.GameObject, "record-switch", loop: false),
            Sound(runtime, body.GameObject, "record-scratch", loop: false),
            Sound(runtime, body.GameObject, "record-tune", loop: true),
        ];
        return player;
    }

    private static void Groove(Transform turntable, string name, float armAngle)
    {
        var groove = UiKit.Node(turntable, name, NeedleAt(armAngle), Vector2.Zero);
        var ring = groove.GameObject.AddComponent<CircleCollider2D>();
        ring.Radius = GrooveRadius;
        ring.IsTrigger = true;
    }

    private static Slider VolumeSlider(Transform parent, Vector2 at)
    {
        var slider = UiKit.Slider(parent, "Volume", at, new Vector2(620f, 56f));
        var icon = UiKit.Picture(slider.Transform, "Speaker", "ui/icons/sound", new Vector2(-400f, 0f), new Vector2(96f));
        icon.Color = Palette.Ink;
        slider.SetValueWithoutNotify(SliderStart);
        return slider;
    }

    // A missing sound is reported and leaves that source silent; the level plays on without it.
    private static AudioSource Sound(GameRuntime runtime, GameObject owner, string clip, bool loop)
    {
        var source = owner.AddComponent<AudioSource>();
        source.Loop = loop;
        try
        {
            source.Clip = AudioSystem.Of(runtime).LoadClip(clip);
        }
        catch (Exception e) when (e is AssetNotFoundException or InvalidDataException)
        {
            runtime.Log.Error("Sound", e.Message);
        }

        return source;
    }
}
