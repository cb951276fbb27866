/*
 * Checks that audio sources start, time, mix and stop their sounds. The sources play through a
 * recording mixer that lists the calls made to it and the voices now sounding, while Frames moves
 * the runtime on. Thirty frames are half a second, so the clip lengths below translate into frame
 * counts. The audio system keeps its own time for each voice, which is why playback ends on
 * schedule even with no output set.
 */
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly SoundFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A 0.5 s clip must end on frame 30 whether game time is stopped, normal or tripled, since
    /// sound follows real time.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    [InlineData(false, 3f)]
    public void Play_LastsTheClipsDurationInRealTime_WithOrWithoutDevice(bool device, float timeScale)
    {
        if (!device)
        {
            _folder.Audio.Output = null;
        }

        _folder.Runtime.Time.TimeScale = timeScale;
        var source = _folder.Source();
        source.Clip = _folder.Clip("chime", 0.5);

        source.Play();
        _folder.Frames(29);
        Assert.True(source.IsPlaying);
        _folder.Frames(1);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, _folder.Audio.PlayingVoices);
        // With a device the end of the clip also sends it a stop; without one the mixer hears
        // nothing.
        Assert.Equal(device ? ["play chime 1", "stop"] : [], _folder.Mixer.Calls);
    }

    [Fact]
    public void Play_WhilePlaying_RestartsInsteadOfLayering()
    {
        var source = _folder.Source();
        source.Clip = _folder.Clip("chime", 0.5);

        source.Play();
        _folder.Frames(20);
        source.Play();
        // Forty frames have passed since the first Play, ten more than the clip lasts, so it is
        // still playing only because the second Play began it again.
        _folder.Frames(20);

        Assert.True(source.IsPlaying);
        Assert.Single(_folder.Mixer.Voices);
    }

    [Fact]
    public void PlayOneShot_OverlapsAndStopSilencesEverything()
    {
        var source = _folder.Source();
        source.Clip = _folder.Clip("music", 5);
        var pop = _folder.Clip("pop", 0.2);

        source.Play();
        source.PlayOneShot(pop);
        source.PlayOneShot(pop, 0.5f);

        Assert.Equal(3, _folder.Mixer.Voices.Count);
        Assert.Equal([0.5f, 1f, 1f], _folder.Mixer.Voices.Values.Select(v => v.Volume).Order());
        // Twelve frames are 0.2 s, the whole length of the pops, so the music alone is left.
        _folder.Frames(12);
        Assert.Single(_folder.Mixer.Voices);
        Assert.True(source.IsPlaying);

        // A fresh one-shot is added so that Stop has both kinds of voice to silence.
        source.PlayOneShot(pop);
        source.Stop();
        Assert.Empty(_folder.Mixer.Voices);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void VolumeAndMute_ReachEveryVoiceOfTheSource()
    {
        var source = _folder.Source();
        source.Clip = _folder.Clip("music", 5);
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(_folder.Clip("pop", 2), 0.5f);
        // Sorted, so that the checks do not depend on the order in which the mixer holds its
        // voices.
        float[] Volumes() => [.. _folder.Mixer.Voices.Values.Select(v => v.Volume).Order()];
        // A voice's volume is the source's times the one-shot's own: 0.5 * 0.5 = 0.25 beside the
        // main 0.5.
        Assert.Equal([0.25f, 0.5f], Volumes());

        source.Mute = true;
        Assert.Equal([0f, 0f], Volumes());
        Assert.True(source.IsPlaying);

        // A volume set while muted is remembered but not heard. Unmuting brings it out, 0.8 for
        // the clip and 0.8 * 0.5 = 0.4 for the pop.
        source.Volume = 0.8f;
        Assert.Equal([0f, 0f], Volumes());
        source.Mute = false;
        Assert.Equal([0.4f, 0.8f], Volumes());
        // Values above the range are clamped to 1.
        source.Volume = 7f;
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void BusVolume_ScalesOnlyItsOwnSources_PlayingAndLaterOnes_AndMuteStillSilences()
    {
        var music = _folder.Source();
        music.Bus = AudioBus.Music;
        music.Clip = _folder.Clip("music", 5);
        music.Volume = 0.8f;
        var effects = _folder.Source();
        effects.Clip = _folder.Clip("pop", 5);
        music.Play();
        effects.Play();
        float VolumeOf(string clip) => _folder.Mixer.Voices.Values.Single(v => v.Clip.Name == clip).Volume;

        // The bus multiplies into the voice, 0.8 * 0.5 = 0.4, and leaves the effects source alone,
        // which was given no bus and plays on Effects.
        _folder.Audio.SetBusVolume(AudioBus.Music, 0.5f);
        Assert.Equal(0.4f, VolumeOf("music"), 3);
        Assert.Equal(1f, VolumeOf("pop"), 3);

        _folder.Audio.SetBusVolume(AudioBus.Effects, 0.25f);
        // Started after the bus changed, the one-shot must pick the volume up as well: 0.5 * 0.25
        // = 0.125.
        effects.PlayOneShot(_folder.Clip("tick", 2), 0.5f);
        Assert.Equal(0.125f, VolumeOf("tick"), 3);
        Assert.Equal(0.25f, VolumeOf("pop"), 3);

        effects.Mute = true;
        // Raising the bus pushes new volumes to the voices, and the mute has to win over that.
        _folder.Audio.SetBusVolume(AudioBus.Effects, 1f);
        Assert.Equal(0f, VolumeOf("pop"));

        // A negative bus volume is clamped to 0.
        _folder.Audio.SetBusVolume(AudioBus.Music, -3f);
        Assert.Equal(0f, _folder.Audio.BusVolume(AudioBus.Music));
        Assert.Equal(0f, VolumeOf("music"));
    }

    [Fact]
    public void Loop_KeepsPlayingUntilSwitchedOffThenEndsAtTheClipEnd()
    {
        var source = _folder.Source();
        source.Clip = _folder.Clip("loop", 0.5);
        source.Loop = true;

        source.Play();
        _folder.Frames(100);
        Assert.True(source.IsPlaying);
        Assert.True(_folder.Mixer.Voices.Values.Single().Loop);

        // 100 frames is 3 loops and a third; the current one ends 20 frames later.
        source.Loop = false;
        _folder.Frames(19);
        Assert.True(source.IsPlaying);
        _folder.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(_folder.Mixer.Voices);
    }

    [Fact]
    public void Suspended_HoldsEveryVoiceAndEachNewOneUntilResumed()
    {
        var music = _folder.Source();
        music.Clip = _folder.Clip("loop", 0.5);
        music.Loop = true;
        music.Play();

        _folder.Audio.Suspended = true;
        var effect = _folder.Source();
        effect.Clip = _folder.Clip("ding", 0.2);
        effect.Play();
        _folder.Audio.Suspended = false;

        // The effect begun while suspended is handed to the device and paused straight after, so
        // it exists but is not heard. Lifting the suspension then resumes both voices.
        Assert.Equal(["play loop 1 loop", "pause", "play ding 1", "pause", "resume", "resume"], _folder.Mixer.Calls);
    }

    [Fact]
    public void Loop_PlayingOnAndOn_AllocatesNothingPerFrame()
    {
        // Music loops through every frame of the game: any garbage here is garbage on every frame.
        var source = _folder.Source();
        source.Clip = _folder.Clip("loop", 0.5);
        source.Loop = true;
        source.Play();
        // Ten frames first, so that allocations made when the voice starts stay out of the
        // measurement.
        _folder.Frames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Together with the first ten, these frames cross four loop ends, at 30, 60, 90 and 120,
        // so starting the clip over must not allocate either.
        _folder.Frames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Loop_SwitchedOnDuringTheFirstPass_HasTheDeviceLoopFromTheEnd()
    {
        var source = _folder.Source();
        source.Clip = _folder.Clip("loop", 0.5);
        source.Play();
        source.Loop = true;

        _folder.Frames(40);

        Assert.True(source.IsPlaying);
        // The device was first given a voice that does not loop. When that pass ends at frame 30
        // it is stopped and replaced by a looping one, so the switch comes at a clip end and not
        // in the middle.
        Assert.Equal(["play loop 1", "stop", "play loop 1 loop"], _folder.Mixer.Calls);
    }

    [Fact]
    public void PlayOnAwake_StartsWithTheObjectAndStopsWhenItGoesAway()
    {
        var clip = _folder.Clip("music", 5);
        var holder = _folder.Runtime.CreateObject("Sound");
        // Switched off before the component is added, so that clip and PlayOnAwake are set before
        // the source first comes alive.
        holder.SetActive(false);
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);

        holder.SetActive(true);
        Assert.True(source.IsPlaying);
        holder.SetActive(false);
        Assert.False(source.IsPlaying);
        holder.SetActive(true);
        // Disabling the component stops the sound just as deactivating its object does, and
        // enabling it starts the clip again.
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Enabled = true;
        Assert.True(source.IsPlaying);

        var copy = _folder.Runtime.Instantiate(holder);
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
        _folder.Runtime.Destroy(holder);
        _folder.Frames(1);
        Assert.False(source.IsPlaying);
        // The voice left belongs to the copy, which began playing when it was instantiated and
        // does not depend on the object it was copied from.
        Assert.Single(_folder.Mixer.Voices);
    }

    [Fact]
    public void Play_OnAnInactiveSourceOrWithoutClip_WarnsAndPlaysNothing()
    {
        var warnings = new List<string>();
        _folder.Runtime.Log.AddSink(e =>
        {
            if (e.Level == LogLevel.Warning)
            {
                warnings.Add(e.Message);
            }
        });
        var source = _folder.Source("Drop");

        // Three refusals follow: Play without a clip, then Play and PlayOneShot on an inactive
        // object. Each gives one warning with the object's name and never reaches the mixer.
        source.Play();
        source.Clip = _folder.Clip("drop", 0.2);
        source.GameObject.SetActive(false);
        source.Play();
        source.PlayOneShot(source.Clip);

        Assert.Empty(_folder.Mixer.Calls);
        Assert.Equal(3, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("'Drop'", w, StringComparison.Ordinal));
    }

    [Fact]
    public void FailingDevice_IsLoggedOnceAndSoundsGoOnSilently()
    {
        var errors = new List<string>();
        _folder.Runtime.Log.AddSink(e =>
        {
            if (e.Level == LogLevel.Error)
            {
                errors.Add(e.Message);
            }
        });
        var source = _folder.Source();
        source.Clip = _folder.Clip("chime", 0.5);
        // The first play call fails, and the audio system then drops its output. The one-shot
        // after it finds no device to try, which is why a single error is logged.
        _folder.Mixer.FailNext = true;

        source.Play();
        source.PlayOneShot(source.Clip);
        // The failed sound keeps its timing and ends on frame 30 as if it had been heard, so code
        // waiting on IsPlaying still works.
        _folder.Frames(29);
        Assert.True(source.IsPlaying);
        _folder.Frames(1);

        Assert.False(source.IsPlaying);
        Assert.Null(_folder.Audio.Output);
        Assert.Contains("device lost", Assert.Single(errors), StringComparison.Ordinal);
    }
}
