using TidyPuzzle.Engine.Software;

namespace TidyPuzzle.Desktop.Tests;

public static class PixelImageColours
{
    /// <summary>Number of distinct colours; a blank or single-colour frame has one.</summary>
    public static int CountColours(this PixelImage image)
    {
        var seen = new HashSet<uint>();
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            seen.Add(BitConverter.ToUInt32(image.Pixels, i));
        }

        return seen.Count;
    }
}
