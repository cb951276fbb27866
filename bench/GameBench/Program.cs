/*
 * Runs the merge pile check for a lone --merge-pile, otherwise the benchmark switcher.
 */
using BenchmarkDotNet.Running;
using TidyPuzzle.GameBench;

if (args is ["--merge-pile"])
{
    MergePileCheck.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(TidyFrameBenchmark).Assembly).Run(args);
