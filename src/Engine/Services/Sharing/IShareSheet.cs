namespace TidyPuzzle.Engine.Services.Sharing;

/// <summary>The system's share sheet. The completion, on the main thread, gets the result and the app or way it went to (null when unknown).</summary>
public interface IShareSheet
{
    void Share(ShareRequest request, Action<ShareResult, string?>? onDone);
}
