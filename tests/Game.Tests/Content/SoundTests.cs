/*
 * Reads the manifest's sound and music files through WavFile and checks their format, length, peak
 * level and the samples at their ends. Sounds supplies one test case per asset path, so an asset
 * added to the manifest under either kind is tested without a change here.
 */
namespace TidyPuzzle.Game.Tests.Content;

public class SoundTests
{
    /// <summary>-1 dBFS as a 16-bit sample value: 32767 x 10^(-1/20).</summary>
    private const int PeakLimit = 29204;

    /// <summary>The largest step allowed between a loop's last and first sample (about 3% of full scale).</summary>
    private const int LoopJoinLimit = 1000;

    /// <summary>A one-shot effect must start and end this close to silence, or starting or stopping it clicks.</summary>
    private const int EdgeLimit = 330;

    public static TheoryData<string> Sounds => [.. ContentManifest.Baked.PathsOfKind("sound", "music")];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_IsSixteenBitCdRateWithinItsLengthAndPeak(string path)
    {
        var wav = WavFile.Read(File.ReadAllBytes(Path.Combine(RepoFolders.Content, path)));
        Assert.Equal(44100, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.InRange(wav.Channels, 1, 2);
        var isMusic = ContentManifest.Baked.Assets[path].GetProperty("kind").GetString() == "music";
        if (isMusic)
        {
            Assert.InRange(wav.Seconds, 20, 40);
        }
        else
        {
            Assert.InRange(wav.Seconds, 0.03, 5);
        }
        // The cast to int matters: Math.Abs on a short throws for -32768, which as an int gives
        // 32768 and then fails the peak check with a proper message.
        var peak = wav.Samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < PeakLimit, $"{path}: peak {20 * Math.Log10(peak / 32767.0):0.00} dBFS, must stay below -1 dBFS");
        Assert.DoesNotContain(wav.Samples, s => s is short.MaxValue or short.MinValue);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_HasNoClickWhereItStartsEndsOrLoops(string path)
    {
        var wav = WavFile.Read(File.ReadAllBytes(Path.Combine(RepoFolders.Content, path)));
        var asset = ContentManifest.Baked.Assets[path];
        // An asset without a "loop" property is held to the one-shot rule.
        var loops = asset.TryGetProperty("loop", out var loop) && loop.GetBoolean();
        var samples = wav.Samples;
        if (loops)
        {
            // Samples are interleaved, so each channel is compared with itself: in stereo, channel
            // 1 starts at samples[1] and ends at samples[Length - 1]. Comparing across channels
            // would report jumps that are never played.
            for (var c = 0; c < wav.Channels; c++)
            {
                var first = samples[c];
                var last = samples[samples.Length - wav.Channels + c];
                Assert.True(Math.Abs(first - last) <= LoopJoinLimit, $"{path}: loop jumps from {last} to {first}");
            }
        }
        else
        {
            Assert.InRange(Math.Abs((int)samples[0]), 0, EdgeLimit);
            Assert.InRange(Math.Abs((int)samples[^1]), 0, EdgeLimit);
        }
    }
}
