/*
 * Runs the real level files of the content folder through the whole game. Two tests compare the
 * folder with the level order, so that no level lacks a file or a distinct picture; the theory
 * then makes one case per file, starts the game at that level and lets the autoplayer solve it. A
 * new level file is therefore tested as soon as it lies in the folder.
 */
using System.Security.Cryptography;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>Every level file of the content folder: it loads, it counts what it says, and it can be solved by pointer.</summary>
public sealed class LevelContentTests
{
    // Slide-in, pop-in, one drag after another and the completion animation, with room to spare.
    private const int FrameBudget = 60 * 45;

    public static TheoryData<int> LevelFiles
    {
        get
        {
            var data = new TheoryData<int>();
            // Without a content folder this throws, so a missing folder cannot pass as a theory
            // with no cases.
            foreach (var template in TidyLevelCatalog.Templates(ContentFolder.Find() ?? throw new InvalidOperationException("No content folder above the test binaries.")))
            {
                data.Add(template);
            }

            return data;
        }
    }

    [Fact]
    public void LevelFiles_CoverTheFirstThirtyLevelsOfTheSeries()
    {
        var templates = TidyLevelCatalog.Templates(ContentFolder.Find()!).ToHashSet();

        for (var index = 0; index < 30; index++)
        {
            Assert.Contains(LevelOrder.TemplateAt(index), templates);
        }
    }

    [Fact]
    public void LevelFiles_CoverEveryLevelOfTheSeriesEachWithAPictureOfItsOwn()
    {
        var content = ContentFolder.Find()!;
        var templates = TidyLevelCatalog.Templates(content);

        // Compares whole sorted lists, so a missing file, a surplus file and a template used twice
        // in the order all fail.
        Assert.Equal(Enumerable.Range(0, LevelOrder.Count).Select(LevelOrder.TemplateAt).Order(), templates);
        // Pictures are compared by the hash of their bytes: two levels sharing a copied picture
        // leave fewer distinct hashes than templates.
        var pictures = templates.Select(t => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(content, TidyLevelCatalog.PictureOf(t)))))).ToList();
        Assert.Equal(templates.Count, pictures.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void LevelFile_LoadsCountsAndIsSolvedByPointer(int template)
    {
        using var game = new GameHarness();
        // Read a second time outside the game, to have the file's own numbers to compare the
        // running level with.
        var level = LevelFileReader.Read(game.Runtime.Assets.ContentRoot!, TidyLevelCatalog.FileOf(template), path => game.Runtime.Assets.TryLoadSprite(path, out _));
        // The store holds the position in the series, not the template number, so the template is
        // turned back into its index.
        var index = Enumerable.Range(0, LevelOrder.Count).First(i => LevelOrder.TemplateAt(i) == template);
        game.Store.SetInt("TidyTutorial", 1);
        game.Store.SetInt("TidyLevel", index);

        game.Start(SceneList.TidyLeft);
        var controller = GameController.OnMainCamera(game.Runtime)!;
        Assert.Equal(template, controller.Cur_level);
        Assert.Equal(level.Total, controller.TotalObj);
        // What the validator works out from the file must match the pieces found in the built
        // level.
        Assert.Equal(LevelValidator.PlacementsNeeded(level), ModelInfo.CountPieces(controller.CurrentLevel!.Transform));
        Assert.True(!level.Hint || game.Runtime.Assets.TryLoadSprite(GameController.HintPicturePath + template, out _), $"level {template} has no picture: run tools/LevelPictures");

        Autoplayer.Begin(game.Runtime, AutoplayPace.Fast);
        game.RunUntil(() => game.Store.GetInt("LevelCompleted" + template) == 1, $"level {template} to be solved", FrameBudget);

        Assert.Equal(1, game.Store.GetInt("LevelCount" + index));
        // The series wraps after 88 levels: index 5 stores 6, index 87 stores 0.
        Assert.Equal((index + 1) % 88, game.Store.GetInt("TidyLevel"));
        Assert.Equal(1, game.Store.GetInt("NolvlCompleted"));
        Assert.Equal(0, game.Store.GetInt("LevelCount" + (index + 1)));
        Assert.False(controller.islvlPlaying);
    }
}
