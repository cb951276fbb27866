/*
 * Turns the effects, the merge sounds and the music loops into one job list, renders them in
 * parallel, then encodes and writes them one by one. Rendering stays apart from writing so that
 * the writer is used by a single thread, in list order.
 */
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Audio;

/// <summary>Writes the effects to sounds/ and the music loops to music/, with their figures in the manifest.</summary>
public static class SoundSet
{
    public const int MergeRanks = 11;

    public static void Bake(ContentWriter writer)
    {
        var jobs = new List<(string Path, string Kind, string Use, bool Loop, Func<SoundBuffer> Build)>();
        foreach (var (name, use, build) in SoundEffects.All)
        {
            jobs.Add(($"sounds/{name}.wav", "sound", use, name is "record-crackle" or "record-tune", build));
        }
        for (var rank = 1; rank <= MergeRanks; rank++)
        {
            // The lambda runs after the loop has ended, and a for loop has one shared variable, so
            // without this copy every job would build rank 12.
            var r = rank;
            jobs.Add(($"sounds/merge-{rank}.wav", "sound", $"two bodies merge into rank {rank}", false, () => SoundEffects.Merge(r)));
        }
        foreach (var (name, build) in MusicLoops.All)
        {
            jobs.Add(($"music/{name}.wav", "music", "background music loop", true, build));
        }

        var buffers = new SoundBuffer[jobs.Count];
        Parallel.For(0, jobs.Count, i => buffers[i] = jobs[i].Build());
        for (var i = 0; i < jobs.Count; i++)
        {
            var buffer = buffers[i];
            var record = writer.WriteBytes(jobs[i].Path, WavEncoder.Encode(buffer.Samples), jobs[i].Kind);
            record["use"] = jobs[i].Use;
            record["sampleRate"] = WavEncoder.SampleRate;
            record["channels"] = 1;
            record["seconds"] = Math.Round(SoundBuffer.Time(buffer.Length), 3);
            // Measured from the rendered samples before encoding, so a sound normalised to -5 dB
            // reads -5 here.
            record["peakDbfs"] = Math.Round(20 * Math.Log10(buffer.Peak()), 2);
            record["loop"] = jobs[i].Loop;
        }
    }
}
