using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using TidyPuzzle.ContentBaker.Imaging;

namespace TidyPuzzle.ContentBaker.Output;

/// <summary>
/// Writes baked files under the content folder and remembers each one for the manifest. Paths
/// are relative to the content folder with forward slashes, the form game code uses.
/// </summary>
public sealed class ContentWriter
{
    /// <summary>Folders and files the baker owns; everything else in content/ is left alone and indexed.</summary>
    public static readonly string[] OwnedFolders = ["sprites", "sounds", "music", "fonts"];

    public static readonly string[] OwnedFiles = ["manifest.json", "NOTICE.md", "objects.txt"];

    private readonly Dictionary<string, JsonObject> _assets = new(StringComparer.Ordinal);

    public ContentWriter(string contentRoot)
    {
        ContentRoot = contentRoot;
    }

    public string ContentRoot { get; }

    public IReadOnlyDictionary<string, JsonObject> Assets => _assets;

    /// <summary>Removes what an earlier bake wrote, so a renamed or dropped asset leaves no stale file.</summary>
    public void ClearOwned()
    {
        Directory.CreateDirectory(ContentRoot);
        foreach (var folder in OwnedFolders)
        {
            var path = Path.Combine(ContentRoot, folder);
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        }
        foreach (var file in OwnedFiles)
        {
            File.Delete(Path.Combine(ContentRoot, file));
        }
    }

    public JsonObject WritePng(string path, Image32 image, string kind) => WritePng(path, EncodedPng.Of(image), kind);

    public JsonObject WritePng(string path, EncodedPng png, string kind)
    {
        var record = WriteBytes(path, png.Bytes, kind);
        record["width"] = png.Width;
        record["height"] = png.Height;
        return record;
    }

    public JsonObject WriteText(string path, string text, string kind) =>
        WriteBytes(path, new UTF8Encoding(false).GetBytes(text), kind);

    public JsonObject WriteBytes(string path, byte[] bytes, string kind)
    {
        if (_assets.ContainsKey(path))
        {
            throw new InvalidOperationException($"asset {path} is written twice");
        }
        var full = FullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        var record = Describe(path, bytes, kind);
        _assets[path] = record;
        return record;
    }

    /// <summary>Lists a file that someone else put in content/ (level data and the like).</summary>
    public void IndexForeign(string path)
    {
        var bytes = File.ReadAllBytes(FullPath(path));
        var kind = Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".png" => "sprite",
            ".wav" => "sound",
            ".ttf" or ".otf" => "font",
            _ => "data",
        };
        var record = Describe(path, bytes, kind);
        if (kind == "sprite")
        {
            // Every listed picture carries its pixel size, whoever made it: the level-picture
            // tool writes these lines that way, and a bake must leave them as they were.
            if (bytes.Length < 24)
            {
                throw new InvalidDataException($"content/{path} is too short to be a PNG");
            }
            record["width"] = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16));
            record["height"] = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20));
        }
        _assets[path] = record;
    }

    public string FullPath(string path) => Path.Combine(ContentRoot, path.Replace('/', Path.DirectorySeparatorChar));

    private static JsonObject Describe(string path, byte[] bytes, string kind) => new()
    {
        ["path"] = path,
        ["kind"] = kind,
        ["bytes"] = (long)bytes.Length,
        ["sha256"] = Convert.ToHexStringLower(SHA256.HashData(bytes)),
    };
}
