namespace TidyPuzzle.Engine.Assets;

/// <summary>An asset path that names nothing; the message carries the path and where it was looked for.</summary>
public sealed class AssetNotFoundException : Exception
{
    public AssetNotFoundException(string path, string detail)
        : base($"Asset '{path}' not found: {detail}")
    {
        AssetPath = path;
    }

    public AssetNotFoundException()
    {
        AssetPath = string.Empty;
    }

    public AssetNotFoundException(string message)
        : base(message)
    {
        AssetPath = string.Empty;
    }

    public AssetNotFoundException(string message, Exception innerException)
        : base(message, innerException)
    {
        AssetPath = string.Empty;
    }

    public string AssetPath { get; }
}
