namespace TidyPuzzle.ContentBaker.Audio;

/// <summary>
/// A mono sample buffer that notes are mixed into. A looping buffer wraps what rings past its end
/// round to its start, so the last sample leads straight into the first and the loop has no seam.
/// </summary>
public sealed class SoundBuffer
{
    public SoundBuffer(double seconds, bool looping = false)
        : this((int)Math.Round(seconds * WavEncoder.SampleRate), looping)
    {
    }

    public SoundBuffer(int length, bool looping)
    {
        Samples = new float[length];
        Looping = looping;
    }

    public float[] Samples { get; }

    public bool Looping { get; }

    public int Length => Samples.Length;

    public static double Time(int samples) => (double)samples / WavEncoder.SampleRate;

    public static int SamplesOf(double seconds) => (int)Math.Round(seconds * WavEncoder.SampleRate);

    public void Add(int index, float value)
    {
        if (Looping)
        {
            Samples[((index % Length) + Length) % Length] += value;
        }
        else if (index >= 0 && index < Length)
        {
            Samples[index] += value;
        }
    }

    /// <summary>
    /// Mixes in a note: partials of the (possibly gliding) pitch, shaped by an attack and an
    /// exponential decay, with a short release so the note ends at silence rather than cut off.
    /// </summary>
    public void Note(double start, Voice voice, double frequency, double amplitude, double length, double glideTo = 0)
    {
        var first = SamplesOf(start);
        var count = SamplesOf(length);
        var release = Math.Min(SamplesOf(voice.Release), count);
        var attack = Math.Max(1, SamplesOf(voice.Attack));
        var phases = new double[voice.Partials.Length];
        for (var i = 0; i < count; i++)
        {
            var t = Time(i);
            var pitch = glideTo > 0 ? frequency * Math.Pow(glideTo / frequency, Math.Min(1, t / Math.Max(voice.GlideTime, 1e-6))) : frequency;
            if (voice.Vibrato > 0)
            {
                pitch *= 1 + (voice.Vibrato * Math.Sin(2 * Math.PI * 5.2 * t) * Math.Min(1, t / 0.25));
            }
            var envelope = i < attack ? (double)i / attack : Math.Exp(-(t - Time(attack)) / voice.Decay);
            if (i > count - release)
            {
                envelope *= (double)(count - i) / release;
            }
            double value = 0;
            for (var p = 0; p < voice.Partials.Length; p++)
            {
                var (ratio, level, decayScale) = voice.Partials[p];
                phases[p] += 2 * Math.PI * pitch * ratio / WavEncoder.SampleRate;
                var partialEnvelope = decayScale == 1 ? 1 : Math.Exp(-t * (decayScale - 1) / voice.Decay);
                value += level * partialEnvelope * Math.Sin(phases[p]);
            }
            Add(first + i, (float)(amplitude * envelope * value));
        }
    }

    /// <summary>
    /// Mixes in filtered noise: a one-pole low-pass at <paramref name="lowPass"/> Hz, then a
    /// one-pole high-pass at <paramref name="highPass"/> Hz, under an attack/decay envelope.
    /// </summary>
    public void Hiss(double start, Noise noise, double amplitude, double length, double attack, double decay, double lowPass, double highPass)
    {
        var first = SamplesOf(start);
        var count = SamplesOf(length);
        var a = 1 - Math.Exp(-2 * Math.PI * lowPass / WavEncoder.SampleRate);
        var h = Math.Exp(-2 * Math.PI * highPass / WavEncoder.SampleRate);
        double low = 0, lastLow = 0, high = 0;
        var attackSamples = Math.Max(1, SamplesOf(attack));
        var release = Math.Min(SamplesOf(0.01), count);
        for (var i = 0; i < count; i++)
        {
            low += a * (noise.Next() - low);
            high = h * (high + low - lastLow);
            lastLow = low;
            var t = Time(i);
            var envelope = i < attackSamples ? (double)i / attackSamples : Math.Exp(-(t - attack) / decay);
            if (i > count - release)
            {
                envelope *= (double)(count - i) / release;
            }
            Add(first + i, (float)(amplitude * envelope * high));
        }
    }

    public float Peak() => Samples.Length == 0 ? 0 : Samples.Max(Math.Abs);

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="dbfs"/> decibels below full scale.</summary>
    public void Normalise(double dbfs)
    {
        var peak = Peak();
        if (peak == 0)
        {
            return;
        }
        var gain = (float)(Math.Pow(10, dbfs / 20) / peak);
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }
}
