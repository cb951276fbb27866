using System.Numerics;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// The record player of the rotation game: a switch that turns it on (the record spins and
/// crackles), an arm the player swings over the record by dragging it, and a volume slider
/// that only ever turns the sound up. The needle at the arm's tip does the listening
/// (<see cref="CollisionDetection"/>).
/// </summary>
public sealed class RecordPlayerLevel : Behaviour
{
    public const float LowestArmAngle = -10f;

    public const float HighestArmAngle = 35f;

    public Transform disk = null!;

    public Transform arm = null!;

    public Transform switchBtn = null!;

    /// <summary>Degrees per second the record turns while on.</summary>
    public float rotationSpeed = 0.1f;

    public bool isOn;

    public Slider? audioSlider;

    /// <summary>0 the crackle and 1 the switch (both at switching on), 2 the wrong groove, 3 the right groove.</summary>
    public AudioSource[] RecoderSounds = [];

    /// <summary>The highest the slider has been.</summary>
    public float SliderValue;

    /// <summary>The arm's angle from the vertical for the pointer at <paramref name="pointer"/>, as the arm is swung to it.</summary>
    public static float ArmAngle(Vector2 pointer, Vector2 pivot) =>
        Math.Clamp((MathF.Atan2(pointer.X - pivot.X, pointer.Y - pivot.Y) * PointerSpace.Degrees) - 1f, LowestArmAngle, HighestArmAngle);

    /// <summary>The switch button: switches the player on; once on it stays on.</summary>
    public void SwitchOnOff()
    {
        if (isOn)
        {
            return;
        }

        isOn = true;
        switchBtn.GetChild(0).GameObject.SetActive(false);
        switchBtn.GetChild(1).GameObject.SetActive(true);
        Play(1);
        Play(0);
    }

    /// <summary>The arm's drag: it swings to point at the pointer, within its stops.</summary>
    public void OnArmDrag()
    {
        var pivot = arm.Position;
        var pointer = PointerSpace.PointerAt(arm);
        arm.EulerAngles = new Vector3(0f, 0f, ArmAngle(pointer, new Vector2(pivot.X, pivot.Y)));
    }

    /// <summary>Plays one of the player's sounds; a player built without it stays silent.</summary>
    public void Play(int sound)
    {
        if (sound < RecoderSounds.Length)
        {
            RecoderSounds[sound].Play();
        }
    }

    protected override void Awake()
    {
        disk = Transform.GetChild(0);
        switchBtn = Transform.GetChild(1);
        arm = Transform.GetChild(2);

        // Bound here, on the live copy: a listener put on the template would switch the template on.
        switchBtn.GameObject.GetComponent<Button>()?.OnClick.AddListener(SwitchOnOff);
        SliderValue = audioSlider?.Value ?? 0f;

        // The player's sounds are sound effects: the sound switch of the settings holds for them too.
        var mute = Prefs.Get(StoreKeys.IsSoundOn) == 0;
        foreach (var source in RecoderSounds)
        {
            source.Mute = mute;
        }
    }

    protected override void Update()
    {
        if (isOn)
        {
            disk.LocalEulerAngles += new Vector3(0f, 0f, rotationSpeed * Time.DeltaTime);
        }

        if (audioSlider is { } slider && slider.Value > SliderValue)
        {
            SliderValue = slider.Value;
            for (var i = 1; i < RecoderSounds.Length; i++)
            {
                RecoderSounds[i].Volume = SliderValue;
            }
        }
    }
}
