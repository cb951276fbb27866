namespace TidyPuzzle.Engine.Services;

/// <summary>
/// The desktop's quit: it marks the request and tells the host, which closes the window at
/// the end of the frame (the frame in progress finishes, so stores and files are left whole).
/// </summary>
public sealed class QuitRequest : IAppQuit
{
    public event Action? Requested;

    public bool IsRequested { get; private set; }

    public void Quit()
    {
        if (IsRequested)
        {
            return;
        }

        IsRequested = true;
        Requested?.Invoke();
    }
}
