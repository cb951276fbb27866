using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Desktop.Audio;

/// <summary>
/// The engine's voices on the sound device: one sound effect per clip, one playing instance
/// per voice. A machine without a sound device gets no output at all (reported once), so the
/// game runs silent without errors or delays.
/// </summary>
internal sealed class MonoGameAudioOut : IAudioOut, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, SoundEffectInstance> _voices = [];
    private readonly Log _log;

    private MonoGameAudioOut(Log log) => _log = log;

    /// <summary>The device, or null (logged) when this machine has none.</summary>
    public static MonoGameAudioOut? TryOpen(Log log)
    {
        AlsaErrorSilencer.Apply();
        try
        {
            // The first sound made opens the device; a machine without one fails here, once.
            using (new SoundEffect(new byte[4], 44100, AudioChannels.Mono))
            {
                return new MonoGameAudioOut(log);
            }
        }
        catch (NoAudioHardwareException e)
        {
            // The library's message points at console output that is kept out of the console.
            log.Debug("Audio", $"The sound library says: {e.Message}");
            log.Warning("Audio", "No sound device was found; the game runs silent.");
        }
        catch (Exception e) when (e is TypeInitializationException or DllNotFoundException)
        {
            log.Warning("Audio", $"The sound library could not start ({e.GetType().Name}: {e.Message}); the game runs silent.");
        }

        return null;
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        var instance = Effect(clip).CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one stays silent, the others play on.
            instance.Dispose();
            _log.Debug("Audio", $"Voice {voice} ('{clip.Name}') skipped: the device plays no more sounds at once.");
            return;
        }

        _voices[voice] = instance;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var instance))
        {
            instance.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var instance))
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var instance))
        {
            return;
        }

        if (paused)
        {
            instance.Pause();
        }
        else
        {
            instance.Resume();
        }
    }

    public void Dispose()
    {
        foreach (var instance in _voices.Values)
        {
            instance.Dispose();
        }

        foreach (var effect in _effects.Values)
        {
            effect.Dispose();
        }

        _voices.Clear();
        _effects.Clear();
    }

    private SoundEffect Effect(AudioClip clip)
    {
        if (!_effects.TryGetValue(clip, out var effect))
        {
            var pcm = MemoryMarshal.TryGetArray(clip.Pcm16, out var segment) && segment.Offset == 0 && segment.Count == segment.Array!.Length
                ? segment.Array
                : clip.Pcm16.ToArray();
            effect = new SoundEffect(pcm, clip.SampleRate, clip.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
            _effects[clip] = effect;
        }

        return effect;
    }
}
