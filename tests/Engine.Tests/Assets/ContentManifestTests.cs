/*
 * Checks what applying a content manifest does to the assets of a runtime: borders for sliced
 * pictures, extra names for existing ones, and a logged report when something is unusable. Each
 * test writes small pictures and a manifest into a temporary content folder, points the runtime at
 * it, applies the manifest and then loads sprites by name.
 */
using System.Buffers.Binary;
using System.Numerics;
using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Tests.Support;

namespace TidyPuzzle.Engine.Tests.Assets;

public sealed class ContentManifestTests : IDisposable
{
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void ContentManifest_GivesSlicedPicturesTheirBordersAndAliasesTheirPictures()
    {
        WritePng("sprites/ui/panel.png", 176, 176);
        WritePng("sprites/ui/map/bonus.png", 224, 200);
        // The second alias points at a picture that is not written, to see that a bad entry does
        // not spoil the good ones.
        File.WriteAllText(_content.File("manifest.json"), """
            {"assets":[
              {"path":"sprites/ui/panel.png","kind":"ninepatch","width":176,"height":176,"borders":[72,10,70,30]},
              {"path":"sprites/ui/map/bonus.png","kind":"sprite","width":224,"height":200}],
             "aliases":{"Minigame/0":"sprites/ui/map/bonus.png","Minigame/9":"sprites/ui/gone.png"}}
            """);
        var runtime = new GameRuntime();
        var log = new LogCapture();
        runtime.Assets.ContentRoot = _content.Path;

        ContentManifest.Apply(runtime.Assets, log.Log);

        // Left, bottom, right, top: the manifest's top and bottom swap places.
        Assert.Equal(new Vector4(72, 30, 70, 10), runtime.Assets.LoadSprite("ui/panel").Border);
        var alias = runtime.Assets.LoadSprite("Minigame/0");
        // The key is that of the real picture, so an alias is another name for it and not a
        // texture of its own.
        Assert.Equal("sprites/ui/map/bonus.png", alias.Texture.Key);
        Assert.Equal((224f, 200f), (alias.Width, alias.Height));
        Assert.False(runtime.Assets.TryLoadSprite("Minigame/9", out _));
        Assert.Contains(log.At(LogLevel.Warning), e => e.Message.Contains("Minigame/9", StringComparison.Ordinal));
    }

    [Fact]
    public void ContentManifest_ThatCannotBeRead_IsReportedAndPicturesStillLoad()
    {
        WritePng("sprites/ui/panel.png", 176, 176);
        File.WriteAllText(_content.File("manifest.json"), "{ not json");
        var runtime = new GameRuntime();
        var log = new LogCapture();
        runtime.Assets.ContentRoot = _content.Path;

        ContentManifest.Apply(runtime.Assets, log.Log);

        Assert.Single(log.At(LogLevel.Error));
        // Without a manifest the picture still loads, but nothing supplies its border.
        Assert.False(runtime.Assets.LoadSprite("ui/panel").HasBorder);
    }

    /// <summary>
    /// Writes only the first 24 bytes of a PNG, with no pixel data, which is enough for the sprite
    /// sizes checked here.
    /// </summary>
    private void WritePng(string relative, int width, int height)
    {
        var file = _content.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var header = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(header, 0);
        // The 8-byte signature, 4-byte chunk length and 4-byte chunk type come first, so width
        // starts at 16 and height at 20, both big-endian as PNG requires.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        File.WriteAllBytes(file, header);
    }
}
