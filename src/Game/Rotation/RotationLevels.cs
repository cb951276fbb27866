using System.Globalization;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// The six level templates, "RotationLevel/0" to "RotationLevel/5": level 2 the record player,
/// the others a picture each, cut into 2 x 2 tiles for the first two and 3 x 3 after the
/// record player.
/// </summary>
public static class RotationLevels
{
    public const int Count = 6;

    private static readonly PictureLevel?[] Levels =
    [
        new("house-with-garden", 2),
        new("desert-island", 2),
        null,
        new("sunrise-over-mountains", 3),
        new("ferris-wheel", 3),
        new("camping", 3),
    ];

    /// <summary>The picture of a picture level; null for the record player.</summary>
    public static PictureLevel? Picture(int level) => Levels[level];

    public static string Path(int level) => RotatorGameController.TemplatePath + level.ToString(CultureInfo.InvariantCulture);

    public static void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        for (var level = 0; level < Count; level++)
        {
            var picture = Levels[level];
            var number = level;
            runtime.Assets.RegisterTemplate(Path(level), r => picture is null ? RecordPlayerTemplate.Build(r) : PictureTemplate.Build(r, number, picture));
        }
    }
}
