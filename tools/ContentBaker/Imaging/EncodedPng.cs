namespace TidyPuzzle.ContentBaker.Imaging;

/// <summary>A picture already encoded, so encoding can run in parallel and writing in a fixed order.</summary>
public sealed record EncodedPng(byte[] Bytes, int Width, int Height)
{
    public static EncodedPng Of(Image32 image) => new(SkiaPngEncoder.Encode(image), image.Width, image.Height);

    public static EncodedPng[] All(IReadOnlyList<Image32> images)
    {
        var result = new EncodedPng[images.Count];
        Parallel.For(0, images.Count, i => result[i] = Of(images[i]));
        return result;
    }
}
