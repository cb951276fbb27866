namespace TidyPuzzle.ContentBaker.Audio;

/// <summary>
/// The timbre of a note: its partials (frequency ratio, level, and how much faster than the note
/// each one fades), the attack, the decay time constant, the release, and optional vibrato
/// and pitch-glide time.
/// </summary>
public sealed record Voice((double Ratio, double Level, double DecayScale)[] Partials, double Attack, double Decay, double Release = 0.03, double Vibrato = 0, double GlideTime = 0.05)
{
    /// <summary>Wooden bar: a strong fundamental, a quickly fading fourth partial for the knock.</summary>
    public static readonly Voice Marimba = new([(1, 1, 1), (4, 0.35, 3), (10, 0.08, 6)], 0.004, 0.28);

    /// <summary>Bell: inharmonic partials that ring longer than a bar's.</summary>
    public static readonly Voice Bell = new([(1, 1, 1), (2.76, 0.4, 1.6), (5.4, 0.2, 2.4), (8.93, 0.08, 3.5)], 0.003, 0.55);

    /// <summary>Music box: small, bright and short.</summary>
    public static readonly Voice MusicBox = new([(1, 1, 1), (3, 0.25, 2.2), (6.1, 0.12, 3)], 0.002, 0.42);

    /// <summary>Soft electric piano.</summary>
    public static readonly Voice Keys = new([(1, 1, 1), (2, 0.45, 1.8), (3, 0.18, 2.5), (4, 0.08, 3)], 0.006, 0.6);

    /// <summary>Round plucked bass.</summary>
    public static readonly Voice Bass = new([(1, 1, 1), (2, 0.35, 2), (3, 0.1, 3)], 0.008, 0.45);

    /// <summary>Slow swelling pad for chords under the tune.</summary>
    public static readonly Voice Pad = new([(1, 1, 1), (2, 0.3, 1), (3, 0.12, 1)], 0.35, 3.0, Release: 0.4, Vibrato: 0.002);

    /// <summary>Breathy flute-like lead with a little vibrato.</summary>
    public static readonly Voice Flute = new([(1, 1, 1), (2, 0.18, 1), (3, 0.06, 1)], 0.05, 1.2, Release: 0.12, Vibrato: 0.004);

    /// <summary>Pure sine blip for clicks, pops and bubbles.</summary>
    public static readonly Voice Sine = new([(1, 1, 1)], 0.002, 0.05);

    public static double Frequency(int midiNote) => 440 * Math.Pow(2, (midiNote - 69) / 12.0);
}
