using TidyPuzzle.Engine.Audio;

namespace TidyPuzzle.Engine.Tests.Audio;

/// <summary>A mixer standing in for the sound device: it keeps the voices it was told to play with their volume.</summary>
public sealed class RecordingAudioOut : IAudioOut
{
    public Dictionary<int, (AudioClip Clip, float Volume, bool Loop)> Voices { get; } = [];

    public List<string> Calls { get; } = [];

    public bool FailNext { get; set; }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (FailNext)
        {
            throw new IOException("device lost");
        }

        Voices[voice] = (clip, volume, loop);
        Calls.Add($"play {clip.Name} {volume:0.##}{(loop ? " loop" : string.Empty)}");
    }

    public void SetVolume(int voice, float volume)
    {
        Voices[voice] = Voices[voice] with { Volume = volume };
        Calls.Add($"volume {volume:0.##}");
    }

    public void Stop(int voice)
    {
        Voices.Remove(voice);
        Calls.Add("stop");
    }

    public void SetPaused(int voice, bool paused) => Calls.Add(paused ? "pause" : "resume");
}
