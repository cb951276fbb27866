using BenchmarkDotNet.Running;
using TidyPuzzle.EngineBench;

// "--alloc" is a quick check of bytes per frame without the full benchmark run.
if (args is ["--alloc", ..])
{
    AllocationCheck.Run();
    return;
}

// "--draw-alloc" does the same for building the draw list of a full interface screen.
if (args is ["--draw-alloc", ..])
{
    DrawListAllocationCheck.Run();
    return;
}

// "--physics" times fixed steps of a pile of bodies, through the engine and on the bare library.
if (args is ["--physics", ..])
{
    PhysicsStepCheck.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(FrameStepBenchmark).Assembly).Run(args);
