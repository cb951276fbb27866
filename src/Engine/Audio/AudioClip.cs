namespace TidyPuzzle.Engine.Audio;

/// <summary>
/// A decoded sound: interleaved signed 16-bit little-endian PCM frames at
/// <see cref="SampleRate"/>, whatever format the file had. Clips are immutable and shared by
/// every source that plays them. Load them with <see cref="AudioSystem.LoadClip"/> (effects) or <see cref="AudioSystem.LoadMusic"/>.
/// </summary>
public sealed class AudioClip
{
    private readonly byte[] _pcm16;

    public AudioClip(string name, int channels, int sampleRate, byte[] pcm16)
    {
        ArgumentNullException.ThrowIfNull(pcm16);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _pcm16 = pcm16;
        FrameCount = pcm16.Length / (2 * channels);
    }

    /// <summary>The asset path it was loaded from.</summary>
    public string Name { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)FrameCount / SampleRate;

    /// <summary>The samples, for the audio backend.</summary>
    public ReadOnlyMemory<byte> Pcm16 => _pcm16;

    public override string ToString() => Name;
}
