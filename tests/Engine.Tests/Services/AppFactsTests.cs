/*
 * Checks the facts an app reports about itself: the two names come back as passed in, and the
 * version is read from the assembly as three numbers with an optional pre-release suffix, without
 * build metadata.
 */
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Engine.Tests.Services;

public class AppFactsTests
{
    [Fact]
    public void For_NamesTheGameAndTakesThePlainVersionOfTheAssembly()
    {
        var facts = AppFacts.For(typeof(AppFacts).Assembly, "Tidy Puzzle", "com.tidypuzzle.game");

        Assert.Equal("Tidy Puzzle", facts.ProductName);
        Assert.Equal("com.tidypuzzle.game", facts.PackageName);
        Assert.Matches(@"^\d+\.\d+\.\d+(-[0-9A-Za-z.-]+)?$", facts.Version);
    }

    [Fact]
    public void For_TakesThePackageNameSetting() =>
        Assert.Equal("org.example.tidy", AppFacts.For(typeof(AppFacts).Assembly, "Tidy Puzzle", "org.example.tidy").PackageName);
}
