using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The background music and the shared sound effects of every scene. It lives on the sound
/// object that the home menu makes once per run, so the music plays on across scenes; callers
/// reach it through <see cref="controller"/>. It starts with the stored music and sound switches
/// and their levels.
/// </summary>
public sealed class SoundsManager : Behaviour
{
    /// <summary>The live instance; none before the home menu has made the sound object.</summary>
    public static SoundsManager? controller { get => Run.Controller; set => Run.Controller = value; }

    /// <summary>Background tracks; one of the first two plays.</summary>
    public AudioClip?[] BgMusics = [];

    public AudioClip? PanelSoundAudioClip;

    public AudioClip? clickSoundAudioClip;

    public AudioSource? backgroundSource;

    /// <summary>Shared by clicks and panel sounds.</summary>
    public AudioSource? clickSource;

    public AudioSource? completionSource;

    public AudioSource? failSource;

    public AudioSource? StarSource;

    public AudioSource? PickSource;

    public AudioSource? DropSource;

    public void click()
    {
        if (clickSource is not null)
        {
            clickSource.Clip = clickSoundAudioClip;
            clickSource.Play();
        }
    }

    /// <summary>A panel opening or closing; the shared source stays at this volume for later clicks too.</summary>
    public void panelSound()
    {
        if (clickSource is not null)
        {
            clickSource.Volume = 0.7f;
            clickSource.Clip = PanelSoundAudioClip;
            clickSource.Play();
        }
    }

    public void completionSound() => completionSource?.Play();

    public void LevelFailed() => failSource?.Play();

    public void StarSound() => StarSource?.Play();

    public void PickSound() => PickSource?.Play();

    public void DropSound() => DropSource?.Play();

    public void music(bool mute)
    {
        if (backgroundSource is not null)
        {
            backgroundSource.Mute = mute;
        }
    }

    /// <summary>Mutes or unmutes the effects; the level-failed sound is not among them.</summary>
    public void sound(bool mute)
    {
        foreach (var source in (AudioSource?[])[clickSource, completionSource, StarSource, PickSource, DropSource])
        {
            if (source is not null)
            {
                source.Mute = mute;
            }
        }
    }

    /// <summary>Sets the music's or the effects' level (0 to 1) and keeps it for the next run.</summary>
    public static void SetLevel(GameRuntime runtime, AudioBus bus, float level)
    {
        var key = bus == AudioBus.Music ? StoreKeys.MusicVolume : StoreKeys.SoundVolume;
        Prefs.Set(key, Math.Clamp(level, 0f, 1f));
        AudioSystem.Of(runtime).SetBusVolume(bus, level);
    }

    /// <summary>The stored level of a bus, brought into 0 to 1.</summary>
    public static float StoredLevel(AudioBus bus) =>
        Prefs.GetFraction(bus == AudioBus.Music ? StoreKeys.MusicVolume : StoreKeys.SoundVolume);

    protected override void Start()
    {
        controller = this;
        if (backgroundSource is not null)
        {
            backgroundSource.Clip = BgMusics.Length > 0 ? BgMusics[Runtime.Random.Range(0, Math.Min(2, BgMusics.Length))] : null;
            backgroundSource.GameObject.SetActive(true);
        }

        if (Prefs.Get(StoreKeys.IsMusicOn) == 0)
        {
            music(true);
        }

        sound(Prefs.Get(StoreKeys.IsSoundOn) == 0);
        var audio = AudioSystem.Of(Runtime);
        audio.SetBusVolume(AudioBus.Music, StoredLevel(AudioBus.Music));
        audio.SetBusVolume(AudioBus.Effects, StoredLevel(AudioBus.Effects));
    }

    protected override void OnDestroy()
    {
        if (controller == this)
        {
            controller = null;
        }
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public SoundsManager? Controller;
    }
}
