using System.Collections.Concurrent;
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;
using TidyPuzzle.ContentBaker.Imaging;

namespace TidyPuzzle.ContentBaker.Icons;

/// <summary>
/// The emoji icon set as installed for baking (icons.json: SVG bodies on a 32x32 view box), plus
/// the baker's own drawings in Art/icons for the few objects the set lacks. Our own drawings
/// are named with a leading "@" so a catalogue line shows where a picture comes from.
/// </summary>
public sealed class IconLibrary
{
    private const int ViewBox = 32;
    private readonly Dictionary<string, string> _bodies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Parent, bool HFlip)> _aliases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _codepoints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _ownArt = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, SKRect> _bounds = new(StringComparer.Ordinal);

    public IconLibrary(string iconSetFolder, string ownArtFolder)
    {
        var iconsPath = Path.Combine(iconSetFolder, "icons.json");
        if (!File.Exists(iconsPath))
        {
            throw new FileNotFoundException(
                $"icon set not found at {iconsPath}: run 'npm ci' in tools/ContentBaker first", iconsPath);
        }
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(iconsPath)))
        {
            foreach (var icon in doc.RootElement.GetProperty("icons").EnumerateObject())
            {
                _bodies[icon.Name] = icon.Value.GetProperty("body").GetString()!;
            }
            if (doc.RootElement.TryGetProperty("aliases", out var aliases))
            {
                foreach (var alias in aliases.EnumerateObject())
                {
                    var hFlip = alias.Value.TryGetProperty("hFlip", out var flip) && flip.GetBoolean();
                    _aliases[alias.Name] = (alias.Value.GetProperty("parent").GetString()!, hFlip);
                }
            }
        }
        using (var chars = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(iconSetFolder, "chars.json"))))
        {
            foreach (var entry in chars.RootElement.EnumerateObject())
            {
                var name = entry.Value.GetString()!;
                // Several sequences can name one icon; keep the shortest, the plain emoji.
                if (!_codepoints.TryGetValue(name, out var known) || entry.Name.Length < known.Length)
                {
                    _codepoints[name] = entry.Name;
                }
            }
        }
        foreach (var file in Directory.GetFiles(ownArtFolder, "*.svg").Order(StringComparer.Ordinal))
        {
            _ownArt["@" + Path.GetFileNameWithoutExtension(file)] = File.ReadAllText(file);
        }
        Version = ReadVersion(iconSetFolder);
    }

    /// <summary>The installed package version, checked against the one the baker expects.</summary>
    public string Version { get; }

    public bool Has(string name) => _bodies.ContainsKey(name) || _aliases.ContainsKey(name) || _ownArt.ContainsKey(name);

    public static bool IsOwnArt(string name) => name.StartsWith('@');

    /// <summary>The emoji's code points in hex (for example "1f34e"), or null for our own drawings.</summary>
    public string? Codepoints(string name) => _codepoints.GetValueOrDefault(name);

    public string SvgDocument(string name)
    {
        if (_ownArt.TryGetValue(name, out var own))
        {
            return own;
        }
        var flip = false;
        if (_aliases.TryGetValue(name, out var alias))
        {
            name = alias.Parent;
            flip = alias.HFlip;
        }
        if (!_bodies.TryGetValue(name, out var body))
        {
            throw new KeyNotFoundException($"no icon named '{name}' in the icon set");
        }
        if (flip)
        {
            body = $"<g transform=\"translate({ViewBox} 0) scale(-1 1)\">{body}</g>";
        }
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{ViewBox}\" height=\"{ViewBox}\" viewBox=\"0 0 {ViewBox} {ViewBox}\">{body}</svg>";
    }

    /// <summary>Draws the icon into a rectangle of the canvas, keeping its aspect ratio and its own padding.</summary>
    public void DrawInto(SKCanvas canvas, string name, SKRect destination)
    {
        using var svg = LoadSvg(name);
        var picture = svg.Picture ?? throw new InvalidOperationException($"icon '{name}' has no picture");
        var scale = Math.Min(destination.Width, destination.Height) / ViewBox;
        canvas.Save();
        canvas.Translate(destination.MidX - (ViewBox * scale / 2), destination.MidY - (ViewBox * scale / 2));
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>Draws the icon's drawn parts scaled to fill a rectangle, centred, keeping their aspect ratio.</summary>
    public void DrawFitted(SKCanvas canvas, string name, SKRect destination)
    {
        var bounds = DrawnBounds(name);
        var scale = Math.Min(destination.Width / bounds.Width, destination.Height / bounds.Height);
        using var svg = LoadSvg(name);
        canvas.Save();
        canvas.Translate(destination.MidX, destination.MidY);
        canvas.Scale(scale);
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        canvas.DrawPicture(svg.Picture!);
        canvas.Restore();
    }

    /// <summary>
    /// Renders the icon at <paramref name="size"/> square with its drawn parts scaled to fill the
    /// square less <paramref name="padding"/> on every side, centred. Rendering straight from the
    /// vectors at the final size keeps edges clean at any size.
    /// </summary>
    public Image32 RenderFitted(string name, int size, int padding) => RenderFitted(name, SvgDocument(name), size, padding);

    /// <summary>
    /// Renders an edited copy of the icon's document placed exactly as the icon itself is, so
    /// that every part left as it was lands on the same pixels.
    /// </summary>
    public Image32 RenderFitted(string name, string document, int size, int padding)
    {
        var bounds = DrawnBounds(name);
        var room = size - (2 * padding);
        var scale = room / Math.Max(bounds.Width, bounds.Height);
        return Canvas.Draw(size, size, canvas =>
        {
            using var svg = LoadDocument(document);
            canvas.Translate(size / 2f, size / 2f);
            canvas.Scale(scale);
            canvas.Translate(-bounds.MidX, -bounds.MidY);
            canvas.DrawPicture(svg.Picture!);
        });
    }

    /// <summary>The drawn part of the icon in view-box units, measured on a fine raster.</summary>
    public SKRect DrawnBounds(string name) => _bounds.GetOrAdd(name, MeasureBounds);

    private SKRect MeasureBounds(string name)
    {
        const int probe = 512;
        var image = Canvas.Draw(probe, probe, canvas => DrawInto(canvas, name, new SKRect(0, 0, probe, probe)));
        var box = image.OpaqueBounds(threshold: 2);
        if (box.IsEmpty)
        {
            throw new InvalidOperationException($"icon '{name}' draws nothing");
        }
        const float unit = (float)probe / ViewBox;
        return new SKRect(box.X / unit, box.Y / unit, (box.X + box.Width) / unit, (box.Y + box.Height) / unit);
    }

    private SKSvg LoadSvg(string name) => LoadDocument(SvgDocument(name));

    private static SKSvg LoadDocument(string document)
    {
        var svg = new SKSvg();
        svg.FromSvg(document);
        return svg;
    }

    private static string ReadVersion(string iconSetFolder)
    {
        using var package = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(iconSetFolder, "package.json")));
        return package.RootElement.GetProperty("version").GetString()!;
    }
}
