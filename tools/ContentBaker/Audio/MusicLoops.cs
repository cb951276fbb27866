namespace TidyPuzzle.ContentBaker.Audio;

/// <summary>
/// Two calm background loops. Each is rendered into a looping buffer whose length is a whole
/// number of bars and of samples, and every note that rings past the end carries on at the start,
/// so the loop point is inaudible: the waveform runs on continuously across it.
/// </summary>
public static class MusicLoops
{
    public const double PeakDbfs = -3;

    public static readonly (string Name, Func<SoundBuffer> Build)[] All =
    [
        ("calm-1", Morning),
        ("calm-2", Evening),
    ];

    /// <summary>F major, 90 beats a minute (29,400 samples a beat), 12 bars: 32 s.</summary>
    private static SoundBuffer Morning()
    {
        const double beat = 60.0 / 90;
        const int bars = 12;
        var buffer = new SoundBuffer(SoundBuffer.SamplesOf(beat * 4 * bars), looping: true);
        // F, Dm, Bb, C: chord tones as MIDI notes, root first.
        int[][] chords = [[53, 57, 60], [50, 53, 57], [46, 50, 53], [48, 52, 55]];
        int[][] melody =
        [
            [72, -1, 69, 67], [69, -1, 65, -1], [67, 65, 62, -1], [64, -1, 67, -1],
            [72, 74, 72, 69], [69, 67, 65, -1], [70, 69, 67, 65], [67, -1, -1, -1],
        ];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % 4];
            var start = bar * 4 * beat;
            foreach (var note in chord)
            {
                buffer.Note(start, Voice.Pad, Voice.Frequency(note + 12), 0.06, beat * 4.4);
            }
            buffer.Note(start, Voice.Bass, Voice.Frequency(chord[0] - 12), 0.28, beat * 1.8);
            buffer.Note(start + (2 * beat), Voice.Bass, Voice.Frequency(chord[0] - 12), 0.22, beat * 1.8);
            int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
            for (var step = 0; step < 8; step++)
            {
                var tone = chord[pattern[step]] + 24;
                var level = step % 2 == 0 ? 0.13 : 0.09;
                buffer.Note(start + (step * beat / 2), Voice.Marimba, Voice.Frequency(tone), level, beat * 0.9);
            }
            if (bar >= 4)
            {
                var line = melody[(bar - 4) % melody.Length];
                for (var q = 0; q < 4; q++)
                {
                    if (line[q] < 0)
                    {
                        continue;
                    }
                    var length = 1;
                    while (q + length < 4 && line[q + length] < 0)
                    {
                        length++;
                    }
                    buffer.Note(start + (q * beat), Voice.Flute, Voice.Frequency(line[q]), 0.16, (length * beat) + 0.1);
                }
            }
        }
        buffer.Normalise(PeakDbfs);
        return buffer;
    }

    /// <summary>A minor and C major, 80 beats a minute (33,075 samples a beat), 8 bars of music box: 24 s.</summary>
    private static SoundBuffer Evening()
    {
        const double beat = 60.0 / 80;
        const int bars = 8;
        var buffer = new SoundBuffer(SoundBuffer.SamplesOf(beat * 4 * bars), looping: true);
        // Am, F, C, G, then Am, F, G, C.
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [48, 52, 55]];
        int[] tune = [76, 72, 69, 72, 77, 76, 72, 69, 79, 76, 72, 76, 74, 71, 67, 74, 76, 79, 81, 79, 77, 72, 69, 72, 74, 79, 77, 74, 72, 67, 64, 67];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar];
            var start = bar * 4 * beat;
            foreach (var note in chord)
            {
                buffer.Note(start, Voice.Pad, Voice.Frequency(note), 0.07, beat * 4.4);
            }
            buffer.Note(start, Voice.Bass, Voice.Frequency(chord[0] - 12), 0.3, beat * 3);
            buffer.Note(start + (3 * beat), Voice.Bass, Voice.Frequency(chord[2] - 12), 0.18, beat);
            for (var q = 0; q < 4; q++)
            {
                buffer.Note(start + (q * beat), Voice.MusicBox, Voice.Frequency(tune[(bar * 4) + q]), 0.2, beat * 1.6);
                buffer.Note(start + ((q + 0.5) * beat), Voice.MusicBox, Voice.Frequency(chord[(q + 1) % 3] + 24), 0.07, beat);
            }
        }
        buffer.Normalise(PeakDbfs);
        return buffer;
    }
}
