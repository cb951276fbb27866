using System.Reflection;
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Game.App;

/// <summary>The game's names. Saved files and links are built on them: changing one moves the player's progress or breaks links.</summary>
public static class GameProduct
{
    public const string Name = "Tidy Puzzle";

    /// <summary>The name in file and folder names: the data folder and the screenshots.</summary>
    public const string ShortName = "TidyPuzzle";

    /// <summary>Store links and the analytics user are built on it.</summary>
    public const string PackageName = "com.tidypuzzle.game";

    /// <summary>The facts of the game built as <paramref name="assembly"/>.</summary>
    public static AppFacts Facts(Assembly assembly) => AppFacts.For(assembly, Name, PackageName);
}
