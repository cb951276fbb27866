namespace TidyPuzzle.Engine.Audio;

/// <summary>
/// The sound device, as the backend provides it: a mixer of numbered voices. The engine
/// keeps the clock of every voice itself and calls <see cref="Stop"/> when a voice ends, so
/// a run without a device (or whose device fails) behaves the same, only silent. Calls come
/// from the frame loop's thread.
/// </summary>
public interface IAudioOut
{
    /// <summary>Starts <paramref name="clip"/> on a new voice; <paramref name="volume"/> is 0 to 1.</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop);

    void SetVolume(int voice, float volume);

    /// <summary>Silences the voice; it will not be used again. Stopping a voice that already ended is harmless.</summary>
    void Stop(int voice);

    /// <summary>Holds the voice where it is (<paramref name="paused"/>) or lets it play on from there.</summary>
    void SetPaused(int voice, bool paused);
}
