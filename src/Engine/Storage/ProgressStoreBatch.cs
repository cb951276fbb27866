namespace TidyPuzzle.Engine.Storage;

/// <summary>
/// Writes made while it is open reach the file together, in one transaction, when it is
/// disposed: a crash leaves all of them or none. Batches nest; the outermost one commits.
/// </summary>
public sealed class ProgressStoreBatch : IDisposable
{
    private ProgressStore? _store;

    internal ProgressStoreBatch(ProgressStore store) => _store = store;

    public void Dispose()
    {
        _store?.EndBatch();
        _store = null;
    }
}
