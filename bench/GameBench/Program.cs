using BenchmarkDotNet.Running;
using TidyPuzzle.GameBench;

BenchmarkSwitcher.FromAssembly(typeof(TidyFrameBenchmark).Assembly).Run(args);
