using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Tidy.Levels;
using TidyPuzzle.LevelPictures;

// Renders each tidy-up level, solved, into content/levels/tidy/pictures/<template>.png: the
// hint picture of the level and its thumbnail on the map ("Level Images/<template>"), then
// lists the level files and pictures in the content manifest. Run it after changing a level:
//   dotnet run --project tools/LevelPictures -- [--sheet FILE] [content folder] [template ...]
// --sheet also writes all the pictures side by side into FILE, to look them over at once.
var sheetAt = Array.IndexOf(args, "--sheet");
var sheet = sheetAt >= 0 && sheetAt + 1 < args.Length ? Path.GetFullPath(args[sheetAt + 1]) : null;
var rest = sheetAt >= 0 ? args.Where((_, i) => i != sheetAt && i != sheetAt + 1).ToArray() : args;
var content = Path.GetFullPath(rest.Length > 0 ? rest[0] : FindContent());
var only = rest.Skip(1).Select(static a => int.Parse(a, CultureInfo.InvariantCulture)).ToHashSet();
var pictures = new List<PixelImage>();
Directory.CreateDirectory(Path.Combine(content, TidyLevelCatalog.PictureFolder));

// Half the canvas's resolution: plenty for a panel and a map cell.
const float Scale = 0.5f;
var failures = 0;
foreach (var template in TidyLevelCatalog.Templates(content))
{
    if (only.Count > 0 && !only.Contains(template))
    {
        continue;
    }

    var runtime = new GameRuntime();
    runtime.Log.AddSink(entry => Console.Error.WriteLine(entry));
    runtime.Assets.ContentRoot = content;
    ContentManifest.Apply(runtime.Assets, runtime.Log);
    try
    {
        var level = LevelFileReader.Read(content, TidyLevelCatalog.FileOf(template), path => runtime.Assets.TryLoadSprite(path, out _));
        var canvas = UiObjects.CreateCanvas(runtime, "Canvas").Transform;
        var backdrop = UiObjects.Create(runtime, "Background", canvas);
        backdrop.StretchToParent();
        backdrop.Pivot = TidyLeftScene.PlayAreaCentre / new Vector2(1080f, 1920f);
        var info = LevelTemplateBuilder.Build(runtime, level).GetComponent<ModelInfo>()!;
        backdrop.GameObject.AddComponent<Image>().Color = info.Bg_Color;
        var instance = runtime.Instantiate(info.GameObject, backdrop);
        SolvedLevel.Arrange(instance);

        var renderer = new SoftwareRenderer(content, runtime.Log, FontLibrary.Of(runtime));
        var system = RenderSystem.Of(runtime);
        system.Build();
        var screen = renderer.Render(system.DrawList, (int)(1080 * Scale), (int)(1920 * Scale), info.Bg_Color);
        var area = Rect.FromMinMax(TidyLeftScene.PlayAreaCentre - (LevelSpace.Size / 2f), TidyLeftScene.PlayAreaCentre + (LevelSpace.Size / 2f));
        var frame = SolvedLevel.Frame(instance, area);
        var picture = Crop(screen, frame.Center * Scale, frame.Size * Scale);
        var file = Path.Combine(content, TidyLevelCatalog.PictureOf(template));
        picture.SavePng(file);
        pictures.Add(picture);
        Console.WriteLine($"{file} ({picture.Width}x{picture.Height})");
    }
    catch (LevelFileException e)
    {
        Console.Error.WriteLine(e.Message);
        failures++;
    }
}

ManifestIndex.Refresh(content, TidyLevelCatalog.Folder);
if (sheet is not null)
{
    ContactSheet.Write(pictures, sheet);
    Console.WriteLine(sheet);
}

return failures == 0 ? 0 : 1;

// A part of the screen picture; canvas y runs up, picture rows run down.
static PixelImage Crop(PixelImage screen, Vector2 centre, Vector2 size)
{
    var width = (int)size.X;
    var height = (int)size.Y;
    var left = (int)(centre.X - (size.X / 2f));
    var top = screen.Height - (int)(centre.Y + (size.Y / 2f));
    var pixels = new byte[width * height * 4];
    for (var y = 0; y < height; y++)
    {
        Array.Copy(screen.Pixels, (((top + y) * screen.Width) + left) * 4, pixels, y * width * 4, width * 4);
    }

    return new PixelImage(width, height, pixels);
}

static string FindContent()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "content", ContentManifest.FileName)))
        {
            return Path.Combine(dir.FullName, "content");
        }
    }

    throw new DirectoryNotFoundException("No content folder above the tool; pass it as the first argument.");
}
