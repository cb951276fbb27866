using System.Globalization;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Jigsaw.Levels;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>
/// A check for whoever authors the level file: before its first frame it lists, in the debug
/// log, every piece cell of the first ten quests' first thirty layouts that matches a figure
/// cell as written (so " 7" and "7" do not match). It stops at the first quest or layout the
/// file lacks, and changes nothing.
/// </summary>
public sealed class TestingJson : Behaviour
{
    private const string Category = "TestingJson";

    public string jsonString = string.Empty;

    public JigsawFile? jSONData;

    /// <summary>The listing's lines for a parsed file, in order.</summary>
    public static IEnumerable<string> Listing(JigsawFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        for (var k = 0; k < 10; k++)
        {
            if (file.Quest is not { } quests || k >= quests.Count || quests[k]?.Level is not { } levels)
            {
                yield break;
            }

            for (var i = 0; i < 30; i++)
            {
                if (i >= levels.Count || levels[i]?.Data is not { Count: >= 3 } data)
                {
                    yield break;
                }

                var figure = (JigsawLayoutReader.TextOf(data[1]) ?? string.Empty).Split(',');
                var pieces = (JigsawLayoutReader.TextOf(data[2]) ?? string.Empty).Split('-');
                for (var j = 0; j < pieces.Length; j++)
                {
                    foreach (var c in pieces[j].Split(','))
                    {
                        foreach (var entry in figure)
                        {
                            if (entry == c)
                            {
                                yield return "Quest " + N(k) + " Level " + N(i) + " Option " + N(j) + " BlockNumber " + c;
                            }
                        }
                    }
                }
            }
        }
    }

    protected override void Start()
    {
        var text = GameServices.Of(Runtime).Data.ReadText(DiagramCreation.DataFile);
        if (!text.Ok)
        {
            return;
        }

        jsonString = text.Value!;
        jSONData = JigsawLayoutReader.Parse(jsonString, out _);
        if (jSONData is null)
        {
            return;
        }

        foreach (var line in Listing(jSONData))
        {
            Log.Debug(Category, line);
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
