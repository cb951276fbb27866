namespace TidyPuzzle.Engine.Services;

/// <summary>Ends the game, as the exit question's yes button does.</summary>
public interface IAppQuit
{
    void Quit();
}
