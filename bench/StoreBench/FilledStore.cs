/*
 * Gives the derived benchmarks an open store in which each key holds its own index. Setup must run
 * before Store or StorePath is used, and Cleanup ends the life of both.
 */
using BenchmarkDotNet.Attributes;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;

namespace TidyPuzzle.Bench;

/// <summary>A real store file in a temp folder holding 10,000 keys, made before and deleted after a run.</summary>
public abstract class FilledStore
{
    protected const int Keys = 10_000;

    private string _folder = "";

    protected string[] KeyNames { get; } = Enumerable.Range(0, Keys).Select(i => "LevelCount" + i).ToArray();

    protected ProgressStore Store { get; private set; } = null!;

    protected string StorePath => Path.Combine(_folder, "progress.db");

    [GlobalSetup]
    public void Setup()
    {
        // The random folder name keeps runs from meeting each other's files.
        _folder = Path.Combine(Path.GetTempPath(), "tidypuzzle-bench", Guid.NewGuid().ToString("N"));
        Store = ProgressStore.Open(StorePath, TimeProvider.System, new Log());
        for (var i = 0; i < Keys; i++)
        {
            Store.SetInt(KeyNames[i], i);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store is closed first, because an open file can block the deletion.
        Store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
