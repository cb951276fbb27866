/*
 * Hands the command line to the benchmark switcher for this assembly.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(TidyPuzzle.Bench.StoreWriteBenchmarks).Assembly).Run(args);
