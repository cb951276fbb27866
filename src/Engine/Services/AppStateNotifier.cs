namespace TidyPuzzle.Engine.Services;

/// <summary>
/// Tells the game when it goes to the background and comes back. The desktop host reports
/// window focus lost and regained; listeners hear only real changes.
/// </summary>
public sealed class AppStateNotifier
{
    public event Action<AppState>? StateChanged;

    public AppState Current { get; private set; } = AppState.Foreground;

    public void Report(AppState state)
    {
        if (state == Current)
        {
            return;
        }

        Current = state;
        StateChanged?.Invoke(state);
    }
}
