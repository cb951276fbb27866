using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Audio;

/// <summary>
/// Plays clips from an object. <see cref="Play"/> starts <see cref="Clip"/> over (a source
/// never layers its main clip); <see cref="PlayOneShot"/> adds a clip that overlaps whatever
/// plays. Volume and mute apply to all of the source's voices at once; a muted source keeps
/// playing, silently. A source with <see cref="PlayOnAwake"/> starts its clip whenever its
/// object becomes active; deactivating, disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _enabled = true;
    private float _volume = 1f;
    private bool _mute;

    [NotCloned]
    private AudioVoice? _voice;

    [NotCloned]
    private int _voiceCount;

    public AudioClip? Clip { get; set; }

    /// <summary>The volume level of <see cref="AudioSystem"/> that scales this source (effects unless said otherwise).</summary>
    public AudioBus Bus { get; set; }

    /// <summary>Restarts the clip at its end until stopped; may change while it plays.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip when the object becomes active (the way background music starts).</summary>
    public bool PlayOnAwake { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                OnLiveStateChanged();
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolume();
        }
    }

    /// <summary>The main clip is playing (one-shots do not count), muted or not.</summary>
    public bool IsPlaying => _voice is not null;

    private bool IsLive => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play)))
        {
            return;
        }

        var audio = AudioSystem.Of(Runtime);
        if (_voice is not null)
        {
            audio.Stop(_voice);
            _voiceCount--;
        }

        _voice = audio.Start(this, Clip!, 1f, oneShot: false);
        _voiceCount++;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (CanPlay(clip, nameof(PlayOneShot)))
        {
            AudioSystem.Of(Runtime).Start(this, clip!, volumeScale, oneShot: true);
            _voiceCount++;
        }
    }

    /// <summary>Stops the main clip and the one-shots.</summary>
    public void Stop()
    {
        if (_voiceCount > 0)
        {
            AudioSystem.Of(Runtime).StopAll(this);
        }
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        _voiceCount--;
        if (_voice == voice)
        {
            _voice = null;
        }
    }

    internal override void OnLiveStateChanged()
    {
        if (!IsLive)
        {
            Stop();
        }
        else if (PlayOnAwake && Clip is not null && !IsPlaying)
        {
            Play();
        }
    }

    internal override void OnRemoved() => Stop();

    private bool CanPlay(AudioClip? clip, string call)
    {
        if (clip is null)
        {
            Log.Warning("Audio", $"{call} on '{Name}' has no clip to play.");
            return false;
        }

        if (!IsLive)
        {
            Log.Warning("Audio", $"{call} on '{Name}' ignored: the source is disabled or its object is inactive.");
            return false;
        }

        return true;
    }

    private void RefreshVolume()
    {
        if (_voiceCount > 0)
        {
            AudioSystem.Of(Runtime).RefreshVolume(this);
        }
    }
}
