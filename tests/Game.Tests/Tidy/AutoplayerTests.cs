/*
 * Lets the autoplayer solve three small levels at two paces, six cases in all. Levels pairs the
 * JSON constants with the paces, and the test loads one as a fixture, starts the autoplayer on the
 * running level and lets the game run. Success is read from the store, where LevelCompleted1 turns
 * to 1, and not from the pieces.
 */
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Autoplay;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>The autoplayer solves each drag-and-place mechanic through the pointer, at both its paces.</summary>
public sealed class AutoplayerTests : IDisposable
{
    /// <summary>
    /// The pieces are listed by target from left to right (-150, 0, 150) but start from right to
    /// left (300, 0, -300), so going by starting place gives another order than the list.
    /// </summary>
    private const string Numbered = """
        { "template": 1, "title": "Numbers", "order": "numbered", "total": 3, "groups": [ { "mechanic": "place", "pieces": [
            { "sprite": "blue-book", "from": [300, -500], "to": [-150, 300] },
            { "sprite": "green-book", "from": [0, -500], "to": [0, 300] },
            { "sprite": "orange-book", "from": [-300, -500], "to": [150, 300] } ] } ] }
        """;

    /// <summary>
    /// Two mechanics share one level, and the total of 3 is two spoons to sort plus one knife to
    /// place.
    /// </summary>
    private const string Sorted = """
        { "template": 1, "title": "Cutlery", "total": 3, "groups": [
            { "mechanic": "sort", "kind": "spoon", "bins": [ { "at": [-300, 300] }, { "at": [-100, 300] } ],
              "pieces": [ { "sprite": "spoon", "from": [-300, -500] }, { "sprite": "spoon", "from": [-100, -500] } ] },
            { "mechanic": "place", "pieces": [ { "sprite": "knife", "from": [250, -500], "to": [250, 300] } ] } ] }
        """;

    /// <summary>
    /// Four items make a total of only 2, because a container holding 2 counts once: 4 / 2 = 2.
    /// Just the first container names its kind; the second is left open.
    /// </summary>
    private const string Drawers = """
        { "template": 1, "title": "Drawers", "total": 2, "groups": [ { "mechanic": "containers", "holds": 2, "boundary": 200, "containers": [
            { "kind": "sock", "at": [-250, 300], "size": 300, "sprite": "basket" }, { "at": [250, 300], "size": 300, "sprite": "basket" } ],
          "items": [
            { "kind": "sock", "sprite": "socks", "at": [-300, -500] }, { "kind": "shirt", "sprite": "t-shirt", "at": [-100, -500] },
            { "kind": "sock", "sprite": "socks", "at": [100, -500] }, { "kind": "shirt", "sprite": "shirt", "at": [300, -500] } ] } ] }
        """;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, string, AutoplayPace> Levels
    {
        get
        {
            var data = new TheoryData<string, string, AutoplayPace>();
            foreach (var pace in new[] { AutoplayPace.Fast, AutoplayPace.Watchable })
            {
                data.Add("numbered", Numbered, pace);
                data.Add("sorted and placed", Sorted, pace);
                data.Add("containers", Drawers, pace);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Autoplayer_SolvesTheLevelByPointer(string what, string json, AutoplayPace pace)
    {
        _game.PlayFixture(json);

        Autoplayer.Begin(_game.Runtime, pace);

        // The limit is 60 * 30 = 1800 for both paces, so the watchable one has to finish within it
        // too. The text only names the case if the wait fails.
        _game.RunUntil(() => _game.Store.GetInt("LevelCompleted1") == 1, $"the {what} level to be solved at the {pace} pace", 60 * 30);
    }
}
