using System.Reflection;
using System.Runtime.CompilerServices;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Hexagon;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests;

/// <summary>Run-wide values belong to the run: a new run (a launch, a test's fresh runtime) starts with every one fresh.</summary>
public sealed class RunStateTests
{
    // The only statics a run may write: the pointer to the run itself, and a cache of texts that are the same in every run.
    private static readonly string[] Allowed = ["RunState._current", "ClockText._texts"];

    public static TheoryData<string, Action, Func<bool>> Values => new()
    {
        { "the overlay's play flag", () => TransitionEffect.IsGameStart = true, () => !TransitionEffect.IsGameStart },
        { "a jigsaw drag in progress", () => Drag.isdragging = true, () => !Drag.isdragging },
        { "a hexagon tool armed", () => DeleteShapes.isSelectable = false, () => DeleteShapes.isSelectable },
        { "the jigsaw's next hint", () => DiagramCreation.hint_index = 4, () => DiagramCreation.hint_index == 0 },
        { "a level picked on the map", () => GlobalValues.isLevelSelected = true, () => !GlobalValues.isLevelSelected },
        { "the map opened on arrival", () => Home.OpenMapOnArrival = true, () => !Home.OpenMapOnArrival },
        { "odd one out's recent rows", () => TidyPuzzle.Game.OddOneOut.OddOneOut.previousLevels.Add(3), () => TidyPuzzle.Game.OddOneOut.OddOneOut.previousLevels.Count == 0 },
        { "a tidy piece turned home", () => ClickRotate.isCompleted = true, () => !ClickRotate.isCompleted },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueOfOneRun_IsFreshInTheNext(string what, Action set, Func<bool> fresh)
    {
        using var game = new GameHarness();
        set();
        Assert.False(fresh(), what);

        game.Restart();

        Assert.True(fresh(), what);
    }

    [Fact]
    public void NoStaticOfTheGame_KeepsAValueOutsideTheRun()
    {
        // A static auto-property with a setter counts too, through its backing field; the compiler's own lambda caches do not.
        var writable = typeof(GameSetup).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsLiteral && !f.IsInitOnly)
                .Select(f => t.Name + "." + f.Name))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.Equal(Allowed.Order(StringComparer.Ordinal), writable);
    }
}
