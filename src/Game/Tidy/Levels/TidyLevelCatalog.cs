using System.Globalization;
using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The level files of the content folder, registered as templates "Tidy Left/" + number, and
/// their pictures (the solved level, rendered by tools/LevelPictures) as sprites "Level
/// Images/" + number. A file is read, checked and built the first time its level is loaded,
/// so a broken file fails where its level is opened, with its path and field, and the rest
/// play on. The pictures live beside the level files rather than among the baked sprites,
/// which the content baker rewrites as a whole.
/// </summary>
public static class TidyLevelCatalog
{
    /// <summary>Where level files live under the content folder.</summary>
    public const string Folder = "levels/tidy/";

    /// <summary>Where their pictures live under the content folder.</summary>
    public const string PictureFolder = Folder + "pictures/";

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
            var name = number.ToString(CultureInfo.InvariantCulture);
            runtime.Assets.RegisterTemplate(GameController.TemplatePath + name, r =>
                LevelTemplateBuilder.Build(r, LevelFileReader.Read(root, file, path => r.Assets.TryLoadSprite(path, out _))));
            var picture = PictureOf(number);
            if (PngHeader.TryReadSize(Path.Combine(root, picture), out var width, out var height))
            {
                runtime.Assets.RegisterSprite(GameController.HintPicturePath + name, Sprite.Whole(GameController.HintPicturePath + name, new Texture(picture, width, height)));
            }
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

    /// <summary>The picture of a template's level, as a path under the content folder.</summary>
    public static string PictureOf(int template) => PictureFolder + template.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>The level file of a template, as a path under the content folder.</summary>
    public static string FileOf(int template) => Folder + template.ToString(CultureInfo.InvariantCulture) + ".json";
}
