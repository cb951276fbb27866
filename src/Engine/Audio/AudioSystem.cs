using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Audio;

/// <summary>
/// The sounds of one runtime: loads clips, keeps the voices of every <see cref="AudioSource"/>
/// and hands them to <see cref="Output"/>. Made on first use by <see cref="Of"/>; it runs at
/// the start of <see cref="FramePhase.Input"/>, before Update, so a sound started in a frame
/// counts from the next. Voices run on real time (a paused game still hears its sounds end),
/// and a voice ends after its clip's duration whether or not a device plays it: without one,
/// or after the device failed, everything behaves the same in silence.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private const string Category = "Audio";
    private const string SoundsFolder = "sounds";
    private const string MusicFolder = "music";

    private readonly GameRuntime _runtime;
    private readonly Dictionary<(string Folder, string Path), AudioClip> _clips = [];
    private readonly List<AudioVoice> _voices = [];
    private readonly float[] _busVolumes = [1f, 1f];
    private int _nextVoice;
    private bool _suspended;

    private AudioSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FramePhase.Input, this);
    }

    /// <summary>The sound device; null plays silently. Set it before sounds start: voices already playing stay silent.</summary>
    public IAudioOut? Output { get; set; }

    /// <summary>
    /// Every voice held where it is, and new ones held from their start, while the app is
    /// away (its window lost the focus). The clocks of the voices stand still with the frames'.
    /// </summary>
    public bool Suspended
    {
        get => _suspended;
        set
        {
            if (_suspended == value)
            {
                return;
            }

            _suspended = value;
            foreach (var voice in _voices)
            {
                SendPaused(voice, value);
            }
        }
    }

    /// <summary>The player's level for a bus, 0 to 1 (1 until set).</summary>
    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    /// <summary>Scales every voice of the bus, those playing now included, by <paramref name="volume"/> (kept within 0 to 1).</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        _busVolumes[(int)bus] = Math.Clamp(volume, 0f, 1f);
        foreach (var voice in _voices)
        {
            if (voice.Source.Bus == bus)
            {
                Send(o => o.SetVolume(voice.Id, VolumeOf(voice)));
            }
        }
    }

    /// <summary>Voices playing now (main clips and one-shots).</summary>
    public int PlayingVoices => _voices.Count;

    public static AudioSystem Of(GameRuntime runtime) => runtime.GetOrAddService(static r => new AudioSystem(r));

    /// <summary>Makes a clip (synthesised, or loaded elsewhere) available under a sound path, for <see cref="LoadClip"/>.</summary>
    public void RegisterClip(string path, AudioClip clip) => _clips[(SoundsFolder, path)] = clip;

    /// <summary>
    /// The sound effect at a sound path ("click", "merge/3"): a registered clip, or
    /// <c>content/sounds/&lt;path&gt;.wav</c>, decoded once and kept.
    /// </summary>
    /// <exception cref="AssetNotFoundException">No clip is registered and no file exists under the path, or the path leads out of content/sounds/.</exception>
    /// <exception cref="InvalidDataException">The file is not a WAV file this reader understands; the message says why.</exception>
    public AudioClip LoadClip(string path) => Load(SoundsFolder, path);

    /// <summary>
    /// The music track at a music path ("calm-1"): <c>content/music/&lt;path&gt;.wav</c>, decoded
    /// once and kept. Music has a folder of its own, so a track and an effect may share a name.
    /// </summary>
    /// <exception cref="AssetNotFoundException">No file exists under the path, or the path leads out of content/music/.</exception>
    /// <exception cref="InvalidDataException">The file is not a WAV file this reader understands; the message says why.</exception>
    public AudioClip LoadMusic(string path) => Load(MusicFolder, path);

    private AudioClip Load(string folder, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_clips.TryGetValue((folder, path), out var known))
        {
            return known;
        }

        var root = _runtime.Assets.ContentRoot ?? throw new AssetNotFoundException(path, "no content folder is set and no clip is registered under this path.");
        var file = Path.Combine(root, folder, Path.HasExtension(path) ? path : path + ".wav");

        // Paths are names inside the folder: one that climbs out (or is rooted) would read
        // whatever happens to lie there, and breaks as soon as the folders move.
        var inside = Path.GetFullPath(Path.Combine(root, folder)) + Path.DirectorySeparatorChar;
        if (!Path.GetFullPath(file).StartsWith(inside, StringComparison.Ordinal))
        {
            throw new AssetNotFoundException(path, $"the path leads out of content/{folder}/: paths name files inside that folder, without '..' or a root.");
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetNotFoundException(path, $"no readable sound file at '{file}' ({e.Message}).");
        }

        AudioClip clip;
        try
        {
            clip = WavDecoder.Decode(bytes, path);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"Sound '{path}' at '{file}' is not a readable WAV file: {e.Message}.", e);
        }

        _clips[(folder, path)] = clip;
        return clip;
    }

    void IFrameSystem.Run(GameRuntime runtime)
    {
        var elapsed = runtime.Time.UnscaledDeltaTime;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            voice.Position += elapsed;
            var duration = voice.Clip.Duration;
            if (voice.Position + 1e-9 < duration)
            {
                continue;
            }

            if (!voice.OneShot && voice.Source.Loop && duration > 0)
            {
                voice.Position %= duration;
                if (!voice.DeviceLoops)
                {
                    RestartLooping(voice);
                }

                continue;
            }

            _voices.RemoveAt(i--);
            SendStop(voice);
            voice.Source.VoiceEnded(voice);
        }
    }

    // Kept out of the frame's loop: a lambda there would make the loop allocate its captures
    // for every voice on every frame, whether or not the voice needs the device.
    private void SendStop(AudioVoice voice) => Send(o => o.Stop(voice.Id));

    private void SendPaused(AudioVoice voice, bool paused) => Send(o => o.SetPaused(voice.Id, paused));

    // Looping was switched on while the clip played once through: the device starts it over, looping.
    private void RestartLooping(AudioVoice voice)
    {
        SendStop(voice);
        voice.DeviceLoops = true;
        Send(o => o.Play(voice.Id, voice.Clip, VolumeOf(voice), true));
        if (_suspended)
        {
            SendPaused(voice, true);
        }
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var voice = new AudioVoice(++_nextVoice, source, clip, volumeScale, oneShot) { DeviceLoops = !oneShot && source.Loop };
        _voices.Add(voice);
        Send(o => o.Play(voice.Id, clip, VolumeOf(voice), voice.DeviceLoops));
        if (_suspended)
        {
            SendPaused(voice, true);
        }

        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice))
        {
            SendStop(voice);
        }
    }

    /// <summary>Stops every voice of <paramref name="source"/>, one-shots included.</summary>
    internal void StopAll(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Source == source)
            {
                _voices.RemoveAt(i);
                SendStop(voice);
                source.VoiceEnded(voice);
            }
        }
    }

    internal void RefreshVolume(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source == source)
            {
                Send(o => o.SetVolume(voice.Id, VolumeOf(voice)));
            }
        }
    }

    private float VolumeOf(AudioVoice voice) =>
        voice.Source.Mute ? 0f : Math.Clamp(voice.Source.Volume * voice.VolumeScale * _busVolumes[(int)voice.Source.Bus], 0f, 1f);

    /// <summary>A device that fails is dropped for the rest of the run: the game goes on in silence.</summary>
    private void Send(Action<IAudioOut> call)
    {
        if (Output is not { } output)
        {
            return;
        }

        try
        {
            call(output);
        }
        catch (Exception e)
        {
            Output = null;
            _runtime.Log.Error(Category, $"The sound device failed ({e.GetType().Name}: {e.Message}); sounds go on silently.");
        }
    }
}
