namespace TidyPuzzle.Engine.Audio;

/// <summary>One clip playing on a source: its clock runs on real time, as sound does not slow with the game.</summary>
internal sealed class AudioVoice(int id, AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
{
    public int Id { get; } = id;

    public AudioSource Source { get; } = source;

    public AudioClip Clip { get; } = clip;

    /// <summary>Multiplier of the source's volume (a one-shot's own scale).</summary>
    public float VolumeScale { get; } = volumeScale;

    public bool OneShot { get; } = oneShot;

    /// <summary>The device was told to loop this voice.</summary>
    public bool DeviceLoops { get; set; }

    /// <summary>Seconds played, wrapping on each loop.</summary>
    public double Position { get; set; }
}
