using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.GameBench;

namespace TidyPuzzle.RenderBench;

/// <summary>A settled frame of the real game, held still: its draw list is drawn again and again.</summary>
public sealed record BusyScreen(string Name, BenchGame Game)
{
    public DrawList List => Game.Host.DrawList;
}
