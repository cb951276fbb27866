namespace TidyPuzzle.Engine.Services;

/// <summary>The desktop systems the game runs on; decides folder rules and how links are opened.</summary>
public enum HostOs
{
    Linux,
    Windows,
    MacOS,
}
