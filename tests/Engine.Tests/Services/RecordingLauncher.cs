using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Engine.Tests.Services;

/// <summary>Records what would have been started instead of starting it.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public List<(string Program, string[] Arguments)> Started { get; } = [];

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add((program, arguments.ToArray()));
        return true;
    }
}
