/*
 * Checks how WAV files become 16-bit clips, and how clips and music are found, kept and refused.
 * The tests write files into a temporary content folder and load them through its audio system by
 * a path without extension. Effects are looked up in the sounds folder and music in the music
 * folder, each with its own set of kept clips. Failures are checked down to the message, which has
 * to name the file and the cause.
 */
using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Audio;

namespace TidyPuzzle.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly SoundFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Eight-bit samples are unsigned around 128, so 255 becomes 127 * 256 = 32512. Wider integers
    /// keep their top 16 bits: 0x123456 becomes 0x1234. Floats are scaled by 32767 and clamped: 0.5
    /// becomes 16384, -1 becomes -32767, and -2 stops at -32768.
    /// </summary>
    [Theory]
    [InlineData(1, 8, false, new byte[] { 255, 0 }, new short[] { 32512, -32768 })]
    [InlineData(1, 16, false, new byte[] { 0x34, 0x12, 0xFF, 0xFF }, new short[] { 0x1234, -1 })]
    [InlineData(1, 16, true, new byte[] { 0x34, 0x12, 0x00, 0x80 }, new short[] { 0x1234, -32768 })]
    [InlineData(1, 24, false, new byte[] { 0x56, 0x34, 0x12, 0x00, 0x00, 0x80 }, new short[] { 0x1234, -32768 })]
    [InlineData(1, 32, false, new byte[] { 0x78, 0x56, 0x34, 0x12, 0, 0, 0, 0x80 }, new short[] { 0x1234, -32768 })]
    [InlineData(3, 32, false, new byte[] { 0, 0, 0, 0x3F, 0, 0, 0, 0xC0 }, new short[] { 16384, -32768 })]
    [InlineData(3, 32, true, new byte[] { 0, 0, 0x80, 0xBF, 0, 0, 0, 0 }, new short[] { -32767, 0 })]
    public void LoadClip_ReadsEachSampleFormatAs16BitPcm(ushort format, int bits, bool extensible, byte[] data, short[] expected)
    {
        _folder.Write("beep.wav", WavWriter.Build(format, 1, 22050, bits, data, extensible));

        var clip = _folder.Audio.LoadClip("beep");

        // The data is mono, so frames and samples are the same count.
        var samples = new short[clip.FrameCount];
        Buffer.BlockCopy(clip.Pcm16.ToArray(), 0, samples, 0, samples.Length * 2);
        Assert.Equal(expected, samples);
        Assert.Equal((1, 22050), (clip.Channels, clip.SampleRate));
        Assert.Equal("beep", clip.Name);
    }

    [Theory]
    [InlineData(1, 44100, 44100, 1.0)]
    [InlineData(2, 8000, 2000, 0.25)]
    [InlineData(2, 8000, 0, 0.0)]
    public void Duration_IsFramesOverSampleRate(int channels, int rate, int frames, double seconds)
    {
        // Two bytes per sample and channel. The stereo row of 2000 frames at 8000 a second lasts
        // 0.25 s, so channels must not enter the duration.
        _folder.Write("tone.wav", WavWriter.Build(1, channels, rate, 16, new byte[frames * channels * 2]));

        var clip = _folder.Audio.LoadClip("tone");

        Assert.Equal(frames, clip.FrameCount);
        Assert.Equal(seconds, clip.Duration, 9);
    }

    [Fact]
    public void LoadClip_WithAnOverstatedDataLength_KeepsTheWholeFramesPresent()
    {
        // A stereo 16-bit frame takes 4 bytes, so the 43 bytes present hold 10 frames and 3 bytes
        // over. The declared length is far larger; the reader goes by what is there and drops the
        // partial frame.
        _folder.Write("cut.wav", WavWriter.Build(1, 2, 8000, 16, new byte[4 * 10 + 3], declaredDataSize: uint.MaxValue));

        Assert.Equal(10, _folder.Audio.LoadClip("cut").FrameCount);
    }

    /// <summary>
    /// Each key is the text expected in the error, paired with bytes that break one thing: no RIFF
    /// header, a missing or short format chunk, missing data, an unsupported format, no channels,
    /// or data ahead of its format.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "RIFF/WAVE header", "not a sound at all"u8.ToArray() },
        { "no format chunk", [.. "RIFF"u8, 4, 0, 0, 0, .. "WAVE"u8] },
        { "no sample data", WavWriter.Build(1, 1, 8000, 16, [])[..^8] },
        { "format 2 with 4 bits", WavWriter.Build(2, 1, 8000, 4, [0, 0]) },
        { "0 channels", WavWriter.Build(1, 0, 8000, 16, [0, 0]) },
        { "before any format", [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8, .. "data"u8, 2, 0, 0, 0, 0, 0] },
        { "format chunk is too short", [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8, .. "fmt "u8, 4, 0, 0, 0, 1, 0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void LoadClip_OfABrokenFile_SaysWhichFileAndWhatIsWrong(string reason, byte[] bytes)
    {
        _folder.Write("broken.wav", bytes);

        var error = Assert.Throws<InvalidDataException>(() => _folder.Audio.LoadClip("broken"));

        Assert.Contains("'broken'", error.Message, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(_folder.Root, "sounds", "broken.wav"), error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LoadClip_OfAMissingPath_NamesThePathAndTheFileLookedFor()
    {
        var error = Assert.Throws<AssetNotFoundException>(() => _folder.Audio.LoadClip("merge/12"));

        Assert.Equal("merge/12", error.AssetPath);
        // The message shows the full path with the folder and the .wav extension added, while
        // AssetPath keeps the name as the caller gave it.
        Assert.Contains(Path.Combine(_folder.Root, "sounds", "merge/12.wav"), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LoadClip_KeepsClipsAndPrefersRegisteredOnes()
    {
        var first = _folder.Clip("click", 0.1);
        // With the file gone, the second load can succeed only from the clip kept by the first.
        File.Delete(Path.Combine(_folder.Root, "sounds", "click.wav"));
        var made = new AudioClip("made", 1, 8000, new byte[16]);
        _folder.Audio.RegisterClip("made", made);

        Assert.Same(first, _folder.Audio.LoadClip("click"));
        Assert.Same(made, _folder.Audio.LoadClip("made"));
    }

    [Fact]
    public void LoadMusic_ReadsTheMusicFolderApartFromAnEffectOfTheSameName()
    {
        // The two files share a name but differ in length, so a mix-up between the folders, or
        // between the kept clips, shows in the durations.
        _folder.Write("calm-1.wav", WavWriter.Tone(0.5), "music");
        _folder.Write("calm-1.wav", WavWriter.Tone(0.25));

        var music = _folder.Audio.LoadMusic("calm-1");
        var effect = _folder.Audio.LoadClip("calm-1");

        Assert.Equal((0.5, 0.25), (music.Duration, effect.Duration));
        Assert.Same(music, _folder.Audio.LoadMusic("calm-1"));
        Assert.Same(effect, _folder.Audio.LoadClip("calm-1"));
        var missing = Assert.Throws<AssetNotFoundException>(() => _folder.Audio.LoadMusic("calm-9"));
        Assert.Contains(Path.Combine(_folder.Root, "music", "calm-9.wav"), missing.Message, StringComparison.Ordinal);
    }

    /// <summary>Paths that reach a real file outside their folder; "ROOT" stands for the content folder.</summary>
    [Theory]
    [InlineData(false, "../music/calm-1.wav", "sounds")]
    [InlineData(false, "merge/../../music/calm-1", "sounds")]
    [InlineData(false, "ROOT/music/calm-1.wav", "sounds")]
    [InlineData(true, "../sounds/click", "music")]
    [InlineData(true, "ROOT/sounds/click.wav", "music")]
    public void LoadClipAndLoadMusic_RefuseAPathThatLeavesTheirFolder(bool music, string path, string folder)
    {
        // Both targets exist, so the refusal comes from the path itself and not from a missing
        // file.
        _folder.Write("calm-1.wav", WavWriter.Tone(0.1), "music");
        _folder.Write("click.wav", WavWriter.Tone(0.1));
        // The folder's location is known only at run time, and attribute arguments must be
        // constants. A rooted path matters here because Path.Combine drops the parts before it.
        path = path.Replace("ROOT", _folder.Root, StringComparison.Ordinal);

        var error = Assert.Throws<AssetNotFoundException>(() => music ? _folder.Audio.LoadMusic(path) : _folder.Audio.LoadClip(path));

        Assert.Equal(path, error.AssetPath);
        Assert.Contains($"leads out of content/{folder}/", error.Message, StringComparison.Ordinal);
    }
}
