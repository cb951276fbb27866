using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>
/// Stands in for the system's opener program: records what it was asked to open and reports it
/// started, or, with <see cref="Missing"/>, fails as a start does on a system without one.
/// </summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    private readonly List<string> _opened = [];

    /// <summary>The single argument of each start: the links and folders handed to the opener.</summary>
    public IReadOnlyList<string> Opened => _opened;

    public bool Missing { get; set; }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        if (Missing)
        {
            return false;
        }

        _opened.AddRange(arguments);
        return true;
    }
}
