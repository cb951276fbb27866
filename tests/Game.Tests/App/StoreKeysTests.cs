/*
 * Guards the names, types and defaults under which progress is saved, since a changed key would
 * lose what players have stored. KeyTable is the hand-written reference, and Declared finds the
 * actual keys by reflection. The tests compare the two in both directions, read each default from
 * a fresh store, and check how numbered keys are spelled.
 */
using System.Reflection;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.App;

public sealed class StoreKeysTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    // The key table of the game, written out independently of StoreKeys: text, type, default.
    public static TheoryData<string, string, float> KeyTable => new()
    {
        { "TidyLevel", "int", 0 },
        { "LevelCount", "numbered int", 0 },
        { "LevelCompleted", "numbered int", 0 },
        { "NolvlCompleted", "int", 0 },
        { "TidyTutorial", "int", 0 },
        { "GameStartLevel", "int", 0 },
        { "IsRated", "int", 0 },
        { "ScrollPosition", "float", 1 },
        { "IsMusicOn", "int", 1 },
        { "IsSoundOn", "int", 1 },
        { "MusicVolume", "float", 1 },
        { "SoundVolume", "float", 1 },
        { "RotationLevel", "int", 0 },
        { "RotationCleared", "int", 0 },
        { "RotationTutorial", "int", 0 },
        { "HexaTutorial", "int", 0 },
        { "HighScore", "int", 0 },
        { "GoodSort", "int", 0 },
        { "GoodsSortCleared", "int", 0 },
        { "hintOddoneCount", "int", 5 },
        { "_HighScoreOddOne", "int", 0 },
        { "OddOneTutorial", "int", 0 },
        { "HexagonBoards", "int", 0 },
        { "JigsawPictures", "int", 0 },
        { "TimePlayed", "int", 0 },
    };

    [Theory]
    [MemberData(nameof(KeyTable))]
    public void FreshStore_ReadsEachKeyAsItsDefault(string text, string type, float expected)
    {
        // Single fails both for a key that is not declared and for one declared twice.
        var key = Declared().Single(k => Text(k) == text);
        switch (type)
        {
            case "int":
                // IsType also pins the key's type, so turning an int key into a float key fails
                // even if the default stays the same.
                Assert.Equal((int)expected, Prefs.Get(Assert.IsType<IntKey>(key)));
                break;
            case "float":
                Assert.Equal(expected, Prefs.Get(Assert.IsType<FloatKey>(key)));
                break;
            default:
                var family = Assert.IsType<NumberedIntKey>(key);
                // Each number in a family shares one default, including numbers above the 88
                // levels.
                foreach (var n in new[] { 0, 5, 87, 120 })
                {
                    Assert.Equal((int)expected, Prefs.Get(family.For(n)));
                }

                break;
        }

        // Reading a default must not write it to the store.
        Assert.False(_game.Store.HasKey(text));
    }

    [Fact]
    public void StoreKeys_ListsExactlyTheKeysOfTheTable() =>
        Assert.Equal(KeyTable.Select(row => (string)row[0]).Order(), Declared().Select(Text).Order());

    [Theory]
    [InlineData("LevelCount", 0, "LevelCount0")]
    [InlineData("LevelCount", 5, "LevelCount5")]
    [InlineData("LevelCount", 87, "LevelCount87")]
    [InlineData("LevelCompleted", 12, "LevelCompleted12")]
    [InlineData("LevelCompleted", 17, "LevelCompleted17")]
    [InlineData("LevelCompleted", 100, "LevelCompleted100")]
    public void NumberedKeys_AppendDigitsWithoutSeparatorOrLeadingZero(string prefix, int number, string expected)
    {
        // Any prefix other than LevelCount selects the LevelCompleted family.
        var family = prefix == "LevelCount" ? StoreKeys.LevelCount : StoreKeys.LevelCompleted;
        Assert.Equal(expected, family.For(number).Name);

        // Written through the family, read back by the literal key after a restart.
        Prefs.Set(family.For(number), 1);
        // The restart makes the value come from the saved store.
        _game.Restart();
        Assert.Equal(1, Prefs.GetInt(expected));
        // For number 5 this reads LevelCount05, which must still be unset beside LevelCount5.
        Assert.Equal(0, Prefs.GetInt(prefix + "0" + number));
    }

    [Fact]
    public void NumberedKeys_RefuseNegativeNumbers() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StoreKeys.LevelCount.For(-1));

    /// <summary>
    /// Sees public static fields only; a key declared as a property would not be found. GetValue
    /// takes null because static fields have no instance.
    /// </summary>
    private static IEnumerable<object> Declared() =>
        typeof(StoreKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => f.GetValue(null)!);

    /// <summary>
    /// A new kind of key needs an arm here, or the tests that list the keys throw.
    /// </summary>
    private static string Text(object key) => key switch
    {
        IntKey k => k.Name,
        FloatKey k => k.Name,
        NumberedIntKey k => k.Prefix,
        _ => throw new InvalidOperationException($"unexpected key type {key.GetType()}"),
    };
}
