/*
 * Damages shipped jigsaw layouts at random and checks that each one is either refused by
 * JigsawLayoutReader or finished by the autoplayer. Mutate changes the three texts of a copied
 * layout, which then goes into a level file holding only that layout. If the reader refuses it,
 * the message must name the layout; otherwise the file is put into a fresh game's folder and
 * played to the end. The seed fixes both the changes and the game, so a failure can be run again
 * from its message.
 */
using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Jigsaw.Levels;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Jigsaw;

/// <summary>
/// The shipped layouts, mutated the ways a careless edit or a damaged disk would: each
/// mutant is either refused by the layout check with the layout named, or it is a puzzle the
/// autoplayer finishes. A layout let through that cannot be finished would leave the player
/// stuck before a board. More cases: TIDYPUZZLE_JIGSAW_FUZZ=300.
/// </summary>
public sealed class JigsawFileFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void MutatedLayouts_AreRefusedOrFinished()
    {
        // Falls back to 24 cases when the variable is unset or is not a whole number.
        var cases = int.TryParse(Environment.GetEnvironmentVariable("TIDYPUZZLE_JIGSAW_FUZZ"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 24;
        using var shipped = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder.Find()!, DiagramCreation.DataFile)));
        // Each layout becomes an array of three texts, in the order hurdles, figure, pieces that
        // Mutate relies on.
        var layouts = shipped.RootElement.GetProperty("Quest")[0].GetProperty("Level").EnumerateArray()
            .Select(l => l.GetProperty("Data").EnumerateArray().Select(e => JigsawLayoutReader.TextOf(e)!).ToArray()).ToArray();
        var finished = 0;
        var refused = 0;
        for (var seed = 0; seed < cases; seed++)
        {
            var random = new Random(seed);
            // Cloned because Mutate writes into the array; otherwise the damage would carry over
            // to later seeds that draw the same layout.
            var data = (string[])layouts[random.Next(layouts.Length)].Clone();
            var changes = new List<string>();
            // The upper bound is exclusive, so a case gets one to three changes, each made on top
            // of the last.
            for (var i = random.Next(1, 4); i > 0; i--)
            {
                changes.Add(Mutate(data, random));
            }

            var json = JigsawRun.File((data[0], data[1], data[2]));
            var what = $"seed {seed} ({string.Join("; ", changes)}): [{data[0]}] [{data[1]}] [{data[2]}]";
            var file = JigsawLayoutReader.Parse(json, out _)!;
            if (JigsawLayoutReader.Read(file, 0, 0, out var problem) is null)
            {
                // The file holds a single layout, so a refusal has to name quest 0 layout 0
                // whichever shipped layout it came from.
                Assert.True(problem!.StartsWith("quest 0 layout 0: ", StringComparison.Ordinal), $"{what}: {problem}");
                refused++;
                continue;
            }

            using var game = new GameHarness(new HarnessOptions { Seed = seed });
            // Has to be written before Start, so that the game opens on the mutant and not on the
            // level file it had.
            File.WriteAllText(Path.Combine(game.Folder, DiagramCreation.DataFile), json);
            game.Start(SceneList.JigsawGame);
            Autoplayer.Begin(game.Runtime, AutoplayPace.Fast);
            // A layout that was let through but cannot be finished fails here, with its seed and
            // changes in the message.
            game.RunUntil(() => game.Analytics.DesignEvents.Contains("Tidy Puzzle:1.0.0:Hexa Jigsaw:Completed:"), $"{what} to be finished", 60 * 90);
            finished++;
        }

        output.WriteLine($"{cases} mutated layouts: {finished} finished by the autoplayer, {refused} refused by the check");
        Assert.Equal(cases, finished + refused);
    }

    // One change to the hurdle, figure or piece text; says what it did.
    private static string Mutate(string[] data, Random random)
    {
        // Split afresh from the current texts, so a second change sees what the first one did.
        var pieces = data[2].Split('-').ToList();
        var figure = data[1].Split(',');
        switch (random.Next(6))
        {
            case 0:
            {
                var piece = pieces[random.Next(pieces.Count)];
                // The bound of Count + 1 lets the copy land after the last piece too.
                pieces.Insert(random.Next(pieces.Count + 1), piece);
                data[2] = string.Join('-', pieces);
                return $"piece \"{piece}\" twice";
            }

            case 1:
            {
                var cell = figure[random.Next(figure.Length)];
                // An empty text takes the cell alone, without a leading comma: "" becomes "7", and
                // "7" becomes "7,9".
                data[0] = data[0].Length == 0 ? cell : data[0] + "," + cell;
                return $"hurdle on figure cell {cell}";
            }

            case 2:
            {
                var k = random.Next(pieces.Count);
                var cells = pieces[k].Split(',');
                // Draws -1 to 44 while the cells run from 1 to 42, so it can miss the board at
                // either end. A -1 also brings in a dash: "3,-1" is later split into "3," and "1".
                cells[random.Next(cells.Length)] = random.Next(-1, 45).ToString(CultureInfo.InvariantCulture);
                pieces[k] = string.Join(',', cells);
                data[2] = string.Join('-', pieces);
                return $"piece {k} cell renumbered";
            }

            case 3:
            {
                // The last piece is kept, so this change never empties the piece text.
                if (pieces.Count > 1)
                {
                    var k = random.Next(pieces.Count);
                    pieces.RemoveAt(k);
                    data[2] = string.Join('-', pieces);
                    return $"piece {k} dropped";
                }

                return "nothing";
            }

            case 4:
            {
                var which = random.Next(3);
                var text = data[which];
                // An empty text, such as that of a layout without hurdles, has no character to
                // cut. Cutting a comma joins two numbers: "1,2" becomes "12".
                if (text.Length > 0)
                {
                    data[which] = text.Remove(random.Next(text.Length), 1);
                }

                return $"a character of text {which} cut";
            }

            default:
            {
                // The same cell goes into the figure and a piece, so the two still agree and the
                // mutant may be a valid puzzle, unless the cell was already in use.
                var cell = random.Next(1, 43).ToString(CultureInfo.InvariantCulture);
                data[1] = data[1] + "," + cell;
                var k = random.Next(pieces.Count);
                pieces[k] = pieces[k] + "," + cell;
                data[2] = string.Join('-', pieces);
                return $"cell {cell} added to the figure and piece {k}";
            }
        }
    }
}
