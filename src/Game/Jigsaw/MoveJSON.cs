using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Game.Jigsaw.Levels;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>
/// Puts the jigsaw's level file into the data folder once, when it is created: the board
/// reads that copy at each start. A copy that reads as a level file with a layout the board can
/// build is never replaced, so a later version of the game does not overwrite it; one that
/// does not (cut short, edited into nonsense, every layout refused) is replaced from the
/// packaged folder, since the board could build nothing from it. The packaged folder is a plain folder on the desktop, so nothing is fetched by
/// address.
/// </summary>
public sealed class MoveJSON : Behaviour
{
    private const string Category = "Jigsaw";

    /// <summary>Copies <paramref name="database"/> from the packaged folder into the data folder unless a readable copy is there.</summary>
    public void moveJSONData(string database)
    {
        var services = GameServices.Of(Runtime);
        Copy(services.Packaged, services.Data, database, Log);
    }

    /// <summary>The copy step on any two folders: true when the data folder now holds a copy, one kept only when it has a layout to build.</summary>
    public static bool Copy(FileFolder packaged, FileFolder data, string database, Log log)
    {
        ArgumentNullException.ThrowIfNull(packaged);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(log);
        var replace = false;
        if (data.Exists(database))
        {
            var text = data.ReadText(database);
            string? problem = text.Error;
            if (text.Ok && JigsawLayoutReader.Parse(text.Value!, out problem) is { } file)
            {
                if (JigsawLayoutReader.HasBuildableLayout(file))
                {
                    return true;
                }

                problem = "no layout in it can be built";
            }

            log.Warning(Category, $"The copy of \"{database}\" in the data folder cannot be read ({problem}); it is replaced by the packaged one.");
            replace = true;
        }

        if (!packaged.Exists(database))
        {
            log.Warning(Category, $"There is no \"{database}\" in the {packaged.Label} ({packaged.Root}); nothing was copied.");
            return false;
        }

        return packaged.CopyTo(database, data, database, overwrite: replace).Ok;
    }

    protected override void Awake() => moveJSONData(DiagramCreation.DataFile);
}
