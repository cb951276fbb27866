/*
 * Builds the game's short sounds from code. Each builder makes a SoundBuffer, mixes in pitched
 * notes and filtered noise, and normalises last, so amplitudes within a sound only balance its
 * layers, while the offset from PeakDbfs sets its loudness against the others. SoundSet runs the
 * All table and Merge in parallel, so a builder must keep to its own buffer and noise generators.
 * A buffer that does not loop drops samples past its end, so a layer's start plus length must fit
 * inside it for the fade-out to survive.
 */
namespace TidyPuzzle.ContentBaker.Audio;

/// <summary>
/// The game's sound effects, each built from a few enveloped notes and noise bursts. Every one
/// starts and ends at silence, so starting or cutting it never clicks.
/// </summary>
public static class SoundEffects
{
    /// <summary>Loudest sample of an effect, in dB below full scale: clear of clipping with room to spare.</summary>
    public const double PeakDbfs = -3;

    /// <summary>
    /// The name becomes the file name under sounds/, and the use goes into the manifest. SoundSet
    /// also marks record-crackle and record-tune as loops by name, so renaming either here alone
    /// would lose that flag. Merge is not listed because it needs a rank.
    /// </summary>
    public static readonly (string Name, string Use, Func<SoundBuffer> Build)[] All =
    [
        ("click", "button press", Click),
        ("panel", "a panel opens or closes", Panel),
        ("pick", "a piece is picked up", Pick),
        ("drop", "a piece is put down in place (pop)", Drop),
        ("wrong", "a piece glides back from a wrong place", Wrong),
        ("whoosh", "a level slides in", Whoosh),
        ("complete", "level complete jingle", Complete),
        ("fail", "level failed", Fail),
        ("star", "one result-screen star pops in", Star),
        ("coin", "a reward is granted", Coin),
        ("tick", "timer tick in the last ten seconds", Tick),
        ("hint", "a hint is shown", Hint),
        ("sparkle", "a box or shelf slot is completed", Sparkle),
        ("bin", "rubbish drops into a bin", Bin),
        ("rub", "a cloth rubs a stain", Rub),
        ("rotate", "a piece turns", Rotate),
        ("fruit-drop", "a merge-game body is let go", FruitDrop),
        ("celebrate", "a merge makes one of the largest bodies", Celebrate),
        ("record-switch", "the record player is switched on", RecordSwitch),
        ("record-crackle", "the spinning record", RecordCrackle),
        ("record-scratch", "the needle on the wrong groove", RecordScratch),
        ("record-tune", "the needle on the right groove", RecordTune),
    ];

    /// <summary>Merge sounds: a bubble "bloop" per rank made, lower and rounder as bodies grow.</summary>
    public static SoundBuffer Merge(int rank)
    {
        var buffer = new SoundBuffer(0.34);
        // Five ranks lower the pitch by an octave: rank 1 gives 880 Hz, rank 6 gives 440 and rank
        // 11 gives 220.
        var baseFrequency = 880 * Math.Pow(0.5, (rank - 1) / 5.0);
        // Each partial is a frequency ratio, a level and a decay scale. The third dies three times
        // as fast as the fundamental, so the tone grows purer as it rings.
        var voice = new Voice([(1, 1, 1), (2, 0.22, 2), (3, 0.06, 3)], 0.003, 0.09, Release: 0.05, GlideTime: 0.07);
        // The pitch slides from 0.7 to 1.5 times the base within 0.07 s and then holds: 616 to
        // 1320 Hz for rank 1.
        buffer.Note(0, voice, baseFrequency * 0.7, 0.9, 0.32, glideTo: baseFrequency * 1.5);
        buffer.Note(0.045, Voice.Sine with { Decay = 0.06 }, baseFrequency * 2, 0.25, 0.18, glideTo: baseFrequency * 2.6);
        buffer.Normalise(PeakDbfs);
        return buffer;
    }

    private static SoundBuffer Click()
    {
        var buffer = new SoundBuffer(0.08);
        buffer.Note(0, Voice.Sine with { Decay = 0.012 }, 1900, 0.9, 0.07, glideTo: 1200);
        buffer.Note(0, Voice.Sine with { Decay = 0.02 }, 620, 0.4, 0.07);
        // Hiss fades over its last 10 ms, which is half of this 20 ms burst, so the noise colours
        // only the onset.
        buffer.Hiss(0, new Noise(11), 0.35, 0.02, 0.001, 0.004, 6000, 1500);
        buffer.Normalise(PeakDbfs - 2);
        return buffer;
    }

    private static SoundBuffer Panel()
    {
        var buffer = new SoundBuffer(0.36);
        buffer.Hiss(0, new Noise(21), 1.0, 0.34, 0.12, 0.09, 2400, 300);
        buffer.Note(0.02, Voice.Sine with { Attack = 0.08, Decay = 0.12 }, 260, 0.35, 0.3, glideTo: 420);
        buffer.Normalise(PeakDbfs - 3);
        return buffer;
    }

    private static SoundBuffer Pick()
    {
        var buffer = new SoundBuffer(0.16);
        // The glide ends after 0.06 s, so the pitch rises early and holds at 820 Hz while the note
        // dies away. Drop does the reverse, falling from 950 to 330 Hz.
        buffer.Note(0, new Voice([(1, 1, 1), (2, 0.3, 2)], 0.003, 0.05, GlideTime: 0.06), 500, 1, 0.15, glideTo: 820);
        buffer.Normalise(PeakDbfs - 1);
        return buffer;
    }

    private static SoundBuffer Drop()
    {
        var buffer = new SoundBuffer(0.2);
        buffer.Note(0, new Voice([(1, 1, 1), (2, 0.2, 2)], 0.002, 0.05, GlideTime: 0.04), 950, 1, 0.16, glideTo: 330);
        buffer.Note(0, Voice.Sine with { Decay = 0.06 }, 150, 0.6, 0.18, glideTo: 90);
        buffer.Normalise(PeakDbfs);
        return buffer;
    }

    private static SoundBuffer Wrong()
    {
        var buffer = new SoundBuffer(0.3);
        var voice = new Voice([(1, 1, 1), (2, 0.35, 1.5), (3, 0.15, 2)], 0.005, 0.12, GlideTime: 0.25);
        buffer.Note(0, voice, 330, 0.9, 0.28, glideTo: 220);
        buffer.Normalise(PeakDbfs - 2);
        return buffer;
    }

    private static SoundBuffer Whoosh()
    {
        var buffer = new SoundBuffer(0.6);
        buffer.Hiss(0, new Noise(31), 1.0, 0.58, 0.22, 0.14, 3200, 400);
        buffer.Hiss(0.05, new Noise(32), 0.5, 0.5, 0.2, 0.12, 8000, 2500);
        buffer.Normalise(PeakDbfs - 2);
        return buffer;
    }

    private static SoundBuffer Complete()
    {
        var buffer = new SoundBuffer(1.7);
        int[] arpeggio = [72, 76, 79, 84];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            // MIDI notes of a C major chord, 0.11 s apart. The last starts at 0.33 s and lasts
            // until 0.93 s, so it carries over into the full chord at 0.5 s.
            buffer.Note(i * 0.11, Voice.Marimba, Voice.Frequency(arpeggio[i]), 0.7, 0.6);
        }
        foreach (var note in new[] { 72, 76, 79, 84, 88 })
        {
            buffer.Note(0.5, Voice.Bell with { Decay = 0.5 }, Voice.Frequency(note), 0.35, 1.15);
        }
        buffer.Note(0.5, Voice.Bass, Voice.Frequency(48), 0.5, 1.0);
        buffer.Normalise(PeakDbfs);
        return buffer;
    }

    private static SoundBuffer Fail()
    {
        var buffer = new SoundBuffer(1.2);
        var voice = new Voice([(1, 1, 1), (3, 0.25, 1.2), (5, 0.1, 1.5)], 0.02, 0.5, Release: 0.08, Vibrato: 0.012);
        buffer.Note(0, voice, Voice.Frequency(67), 0.7, 0.32);
        buffer.Note(0.3, voice, Voice.Frequency(64), 0.7, 0.32);
        // G, E and C step down, each starting 0.02 s before the previous note ends so that no gap
        // opens. This last one also sags a semitone, from C to B.
        buffer.Note(0.6, voice with { Decay = 0.6 }, Voice.Frequency(60), 0.8, 0.58, glideTo: Voice.Frequency(59));
        buffer.Note(0.6, Voice.Bass, Voice.Frequency(36), 0.4, 0.55);
        buffer.Normalise(PeakDbfs - 1);
        return buffer;
    }

    private static SoundBuffer Star()
    {
        var buffer = new SoundBuffer(0.7);
        buffer.Note(0, Voice.Bell with { Decay = 0.3 }, Voice.Frequency(88), 0.7, 0.68);
        buffer.Note(0.05, Voice.Bell with { Decay = 0.25 }, Voice.Frequency(95), 0.35, 0.6);
        buffer.Normalise(PeakDbfs);
        return buffer;
    }

    private static SoundBuffer Coin()
    {
        var buffer = new SoundBuffer(0.55);
        var voice = new Voice([(1, 1, 1), (3, 0.3, 1.5), (5, 0.12, 2)], 0.002, 0.18);
        buffer.Note(0, voice, Voice.Frequency(83), 0.7, 0.1);
        buffer.Note(0.08, voice, Voice.Frequency(88), 0.8, 0.46);
        buffer.Normalise(PeakDbfs);
        return buffer;
    }

    private static SoundBuffer Tick()
    {
        var buffer = new SoundBuffer(0.06);
        // The ratio 2.7 is not a whole number, so the overtone at 3375 Hz is out of tune with the
        // 1250 Hz tone, which gives a knock rather than a clear note.
        buffer.Note(0, new Voice([(1, 1, 1), (2.7, 0.4, 2)], 0.001, 0.012), 1250, 1, 0.055);
        buffer.Normalise(PeakDbfs - 3);
        return buffer;
    }

    private static SoundBuffer Hint()
    {
        var buffer = new SoundBuffer(0.8);
        int[] notes = [79, 84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.Note(i * 0.07, Voice.MusicBox, Voice.Frequency(notes[i]), 0.5, 0.55);
        }
        buffer.Normalise(PeakDbfs - 1);
        return buffer;
    }

    private static SoundBuffer Sparkle()
    {
        var buffer = new SoundBuffer(0.8);
        int[] notes = [84, 91, 88, 96, 93];
        for (var i = 0; i < notes.Length; i++)
        {
            buffer.Note(i * 0.06, Voice.Bell with { Decay = 0.22 }, Voice.Frequency(notes[i]), 0.4, 0.5);
        }
        buffer.Hiss(0, new Noise(41), 0.15, 0.5, 0.05, 0.15, 12000, 6000);
        buffer.Normalise(PeakDbfs - 1);
        return buffer;
    }

    private static SoundBuffer Bin()
    {
        var buffer = new SoundBuffer(0.42);
        buffer.Hiss(0, new Noise(51), 0.8, 0.22, 0.08, 0.06, 3000, 500);
        // The thud lands at 0.18 s, while the noise is still fading towards its end at 0.22 s, so
        // the fall runs into the impact.
        buffer.Note(0.18, new Voice([(1, 1, 1), (2.3, 0.5, 2), (4.1, 0.25, 3)], 0.002, 0.08), 210, 0.9, 0.22);
        buffer.Normalise(PeakDbfs);
        return buffer;
    }

    private static SoundBuffer Rub()
    {
        var buffer = new SoundBuffer(0.2);
        buffer.Hiss(0, new Noise(61), 1.0, 0.19, 0.04, 0.06, 5000, 1200);
        buffer.Note(0.01, Voice.Sine with { Attack = 0.03, Decay = 0.05, Vibrato = 0.03 }, 1500, 0.15, 0.16, glideTo: 1900);
        buffer.Normalise(PeakDbfs - 4);
        return buffer;
    }

    private static SoundBuffer Rotate()
    {
        var buffer = new SoundBuffer(0.16);
        buffer.Note(0, Voice.Sine with { Decay = 0.015 }, 1400, 0.6, 0.05);
        buffer.Hiss(0.01, new Noise(71), 0.6, 0.14, 0.04, 0.04, 4000, 900);
        buffer.Normalise(PeakDbfs - 3);
        return buffer;
    }

    private static SoundBuffer FruitDrop()
    {
        var buffer = new SoundBuffer(0.22);
        buffer.Note(0, Voice.Sine with { Decay = 0.05 }, 220, 1, 0.2, glideTo: 110);
        buffer.Hiss(0, new Noise(81), 0.3, 0.05, 0.002, 0.015, 2500, 200);
        buffer.Normalise(PeakDbfs - 2);
        return buffer;
    }

    private static SoundBuffer Celebrate()
    {
        var buffer = new SoundBuffer(1.2);
        int[] notes = [72, 76, 79, 84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            // The last of the seven notes runs from 0.36 s to 1.16 s, just inside the 1.2 s
            // buffer; an eighth would end at 1.22 s and lose its fade.
            buffer.Note(i * 0.06, Voice.Bell with { Decay = 0.3 }, Voice.Frequency(notes[i]), 0.45, 0.8);
        }
        buffer.Hiss(0.3, new Noise(91), 0.2, 0.8, 0.1, 0.3, 14000, 7000);
        buffer.Normalise(PeakDbfs);
        return buffer;
    }

    private static SoundBuffer RecordSwitch()
    {
        var buffer = new SoundBuffer(0.7);
        buffer.Note(0, Voice.Sine with { Decay = 0.01 }, 2400, 0.8, 0.03);
        buffer.Hiss(0, new Noise(101), 0.6, 0.02, 0.001, 0.005, 7000, 1500);
        // The hum climbs from 40 to 60 Hz in 0.5 s, holds, and fades over its last 0.2 s, ending
        // at 0.69 s.
        buffer.Note(0.05, new Voice([(1, 1, 1), (2, 0.5, 1), (3, 0.3, 1)], 0.3, 2, Release: 0.2, GlideTime: 0.5), 40, 0.4, 0.64, glideTo: 60);
        buffer.Normalise(PeakDbfs - 3);
        return buffer;
    }

    private static SoundBuffer RecordCrackle()
    {
        var buffer = new SoundBuffer(2.0);
        var noise = new Noise(111);
        // A decay of 100 s keeps this bed of noise almost level, at about 98% by the end. Its
        // short fades at both ends let the sound repeat without a click, though this buffer does
        // not wrap.
        buffer.Hiss(0, new Noise(112), 0.08, 2.0, 0.05, 100, 3000, 400);
        for (var i = 0; i < 60; i++)
        {
            // Clicks start between 0.03 s and 1.93 s, so even the latest 6 ms click fits in the 2
            // s buffer. This draw and the one for loudness share one generator, so their order
            // shapes the result.
            var at = 0.03 + (Math.Abs(noise.Next()) * 1.9);
            // Each click has its own seed, 200 to 259, so no two use the same noise sequence. At 6
            // ms it is shorter than the release in Hiss, so the fade spans the whole click.
            buffer.Hiss(at, new Noise((uint)(200 + i)), 0.5 + (0.5 * Math.Abs(noise.Next())), 0.006, 0.0005, 0.0015, 9000, 1500);
        }
        buffer.Normalise(PeakDbfs - 6);
        return buffer;
    }

    private static SoundBuffer RecordScratch()
    {
        var buffer = new SoundBuffer(0.6);
        buffer.Hiss(0, new Noise(121), 1.0, 0.25, 0.02, 0.12, 2500, 300);
        buffer.Note(0, Voice.Sine with { Decay = 0.2, GlideTime = 0.25 }, 900, 0.4, 0.25, glideTo: 300);
        // The back stroke starts 0.03 s after the first ends, and its tone climbs from 300 to 900
        // Hz to mirror the fall.
        buffer.Hiss(0.28, new Noise(122), 0.8, 0.3, 0.02, 0.12, 2200, 300);
        buffer.Note(0.28, Voice.Sine with { Decay = 0.2, GlideTime = 0.28 }, 300, 0.4, 0.3, glideTo: 900);
        buffer.Normalise(PeakDbfs - 2);
        return buffer;
    }

    private static SoundBuffer RecordTune()
    {
        // Four bars of a small waltz-like tune, looped while the needle sits on the right groove.
        const double beat = 0.4;
        // Twelve beats of 0.4 s make 4.8 s, which must match the twelve tune notes and the four
        // bass notes of three beats each.
        var buffer = new SoundBuffer(SoundBuffer.SamplesOf(beat * 12), looping: true);
        int[] tune = [76, 79, 84, 83, 79, 76, 74, 77, 81, 79, 76, 72];
        for (var i = 0; i < tune.Length; i++)
        {
            // Each note lasts 0.56 s and overlaps the next by 0.16 s. The last one ends at 4.96 s,
            // so its tail wraps round under the first.
            buffer.Note(i * beat, Voice.Keys with { Decay = 0.4 }, Voice.Frequency(tune[i]), 0.5, beat * 1.4);
        }
        int[] bass = [48, 43, 41, 43];
        for (var i = 0; i < bass.Length; i++)
        {
            buffer.Note(i * beat * 3, Voice.Bass, Voice.Frequency(bass[i]), 0.5, beat * 3);
        }
        buffer.Normalise(PeakDbfs - 1);
        return buffer;
    }
}
