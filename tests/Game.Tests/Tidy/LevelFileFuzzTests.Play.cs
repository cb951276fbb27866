/*
 * Plays mutated level files to the end. Each case changes a real file one to three times with
 * Mutate and hands it to the reader; a refusal is only counted, while a level that loads is put in
 * place of the first level and given to the autoplayer. Levels that fail or run out of time are
 * gathered and reported together at the end.
 */
using System.Globalization;
using System.Text;
using CsCheck;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>
/// Mutants that the reader lets through are played: each must be a level the autoplayer
/// finishes, since a level that loads and can never be finished leaves the player stuck.
/// More cases: TIDYPUZZLE_LEVEL_PLAY_FUZZ=300.
/// </summary>
public sealed partial class LevelFileFuzzTests
{
    [Fact]
    public void MutatedLevelFilesThatLoad_AreFinishedByTheAutoplayer()
    {
        // Unset or unreadable as a whole number, the variable gives 12 cases, few because each
        // loaded mutant is a whole game.
        var cases = int.TryParse(Environment.GetEnvironmentVariable("TIDYPUZZLE_LEVEL_PLAY_FUZZ"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 12;
        var root = ContentFolder.Find()!;
        var files = TidyLevelCatalog.Templates(root).Select(TidyLevelCatalog.FileOf).ToArray();
        var texts = files.Select(f => File.ReadAllText(Path.Combine(root, f))).ToArray();
        var assets = _game.Runtime.Assets;
        // Plain counters and a plain list are enough only because Sample runs on one thread.
        var played = 0;
        var refused = 0;
        var stuck = new List<string>();

        var mutation = Gen.Select(Gen.Int[0, 5], Gen.Int[0, int.MaxValue], Gen.Int[0, Values.Length - 1], Gen.Int[1, 40]);
        var mutant = Gen.Select(Gen.Int[0, files.Length - 1], mutation.Array[1, 3]);
        mutant.Sample((file, changes) =>
        {
            var text = texts[file];
            // Changes build on each other: the second is applied to the text that the first one
            // left.
            foreach (var (kind, where, value, length) in changes)
            {
                text = Mutate(text, kind, where, Values[value], length);
            }

            LevelFile level;
            try
            {
                level = LevelFileReader.Read(files[file], Encoding.UTF8.GetBytes(text), path => assets.TryLoadSprite(path, out _));
            }
            catch (LevelFileException)
            {
                refused++;
                return;
            }

            played++;
            // A new game for each mutant, so no progress or scene carries over from the one
            // before.
            using var game = new GameHarness(new HarnessOptions { Ads = AdMode.Off });
            // Registered as template 1 whichever file it came from, which is why completion is
            // looked for under LevelCompleted1.
            game.Runtime.Assets.RegisterTemplate(GameController.TemplatePath + "1", runtime => LevelTemplateBuilder.Build(runtime, level));
            game.Store.SetInt("TidyTutorial", 1);
            game.Start(SceneList.TidyLeft);
            Autoplayer.Begin(game.Runtime, AutoplayPace.Fast);
            try
            {
                // Up to 7200 frames, two minutes of game time at 60 frames a second.
                game.RunUntil(() => game.Store.GetInt("LevelCompleted1") == 1, "the level to be finished", 60 * 120);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Recorded instead of thrown, so the remaining cases still run; the file and its
                // changes are enough to build the mutant again.
                stuck.Add($"{files[file]} with {string.Join("; ", changes.Select(c => $"{c.Item1}/{c.Item2}/{Values[c.Item3]}/{c.Item4}"))}: {e.Message.Split('\n')[0]}");
            }
        }, iter: cases, threads: 1);

        output.WriteLine($"{cases} mutants: {played} loaded and played, {refused} refused; stuck: {stuck.Count}");
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }
}
