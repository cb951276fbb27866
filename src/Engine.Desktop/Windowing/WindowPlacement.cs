using System.Text.Json;
using TidyPuzzle.Engine.Diagnostics;

namespace TidyPuzzle.Engine.Desktop.Windowing;

/// <summary>The window's size and position from the last session, kept as a small JSON file in the data folder.</summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>The saved placement, or null when there is none or it cannot be read (which is logged).</summary>
    public static WindowPlacement? Load(string dataFolder, Log log)
    {
        var file = Path.Combine(dataFolder, FileName);
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            var placement = JsonSerializer.Deserialize(File.ReadAllText(file), WindowPlacementJson.Default.WindowPlacement);
            if (placement is { Width: > 0, Height: > 0 })
            {
                return placement;
            }

            log.Warning("Window", $"'{file}' holds no usable window size; using the default.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warning("Window", $"'{file}' could not be read ({e.Message}); using the default window size.");
        }

        return null;
    }

    public void Save(string dataFolder, Log log)
    {
        var file = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var temporary = file + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Window", $"The window placement could not be saved to '{file}': {e.Message}");
        }
    }
}
