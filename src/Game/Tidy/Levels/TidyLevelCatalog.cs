using System.Globalization;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The level files of the content folder, registered as templates "Tidy Left/" + number. A
/// file is read, checked and built the first time its level is loaded, so a broken file
/// fails where its level is opened, with its path and field, and the rest play on.
/// </summary>
public static class TidyLevelCatalog
{
    /// <summary>Where level files live under the content folder.</summary>
    public const string Folder = "levels/tidy";

    /// <summary>Registers every level file of the runtime's content folder; returns their template numbers in order.</summary>
    public static IReadOnlyList<int> Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Assets.ContentRoot is not { } root)
        {
            return [];
        }

        var numbers = Templates(root);
        foreach (var number in numbers)
        {
            var file = FileOf(number);
            runtime.Assets.RegisterTemplate(GameController.TemplatePath + number.ToString(CultureInfo.InvariantCulture), r =>
                LevelTemplateBuilder.Build(r, LevelFileReader.Read(root, file, path => r.Assets.TryLoadSprite(path, out _))));
        }

        return numbers;
    }

    /// <summary>The template numbers that have a level file, in order; files not named by a number are not levels.</summary>
    public static IReadOnlyList<int> Templates(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var numbers = new List<int>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            if (int.TryParse(Path.GetFileNameWithoutExtension(path), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                numbers.Add(number);
            }
        }

        numbers.Sort();
        return numbers;
    }

    /// <summary>The level file of a template, as a path under the content folder.</summary>
    public static string FileOf(int template) => Folder + "/" + template.ToString(CultureInfo.InvariantCulture) + ".json";
}
