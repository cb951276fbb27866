/*
 * Gives an audio test its own content root on disk and a runtime that reads it. A test writes or
 * generates sound files, loads them through the AudioSystem, advances time with Frames and reads
 * the outcome from Mixer. Dispose removes the folder.
 */
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Audio;

/// <summary>A temporary content folder with sounds/ and music/ directories, a runtime reading it and a recording mixer; deleted on dispose.</summary>
public sealed class SoundFolder : IDisposable
{
    public SoundFolder()
    {
        // The GUID keeps tests that run in parallel out of each other's files.
        Root = Path.Combine(Path.GetTempPath(), "tidy-audio-" + Guid.NewGuid().ToString("N"));
        // Only sounds is created up front; Write creates other folders when they are first used.
        Directory.CreateDirectory(Path.Combine(Root, "sounds"));
        Runtime = new GameRuntime(1);
        Runtime.Assets.ContentRoot = Root;
        Audio = AudioSystem.Of(Runtime);
        Audio.Output = Mixer;
    }

    public string Root { get; }

    public GameRuntime Runtime { get; }

    public AudioSystem Audio { get; }

    public RecordingAudioOut Mixer { get; } = new();

    public void Write(string name, byte[] bytes, string folder = "sounds")
    {
        var file = Path.Combine(Root, folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    public AudioClip Clip(string name, double seconds)
    {
        // The extension belongs to the file only; LoadClip takes the bare name.
        Write(name + ".wav", WavWriter.Tone(seconds));
        return Audio.LoadClip(name);
    }

    public AudioSource Source(string name = "Speaker")
    {
        return Runtime.CreateObject(name).AddComponent<AudioSource>();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // A step is 1/60 s, so 30 frames advance half a second.
            Runtime.Step(1f / 60f);
        }
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
