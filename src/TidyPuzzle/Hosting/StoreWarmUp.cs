using Microsoft.Data.Sqlite;

namespace TidyPuzzle.Hosting;

/// <summary>
/// Loads and starts the database library on a worker as soon as the launch begins. Its first
/// connection costs tens of milliseconds of native loading and set-up, which would otherwise
/// sit on the way to the first frame when the progress store opens.
/// </summary>
internal static class StoreWarmUp
{
    public static Task Start() => Task.Run(static () =>
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
    });
}
