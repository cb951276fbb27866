using TidyPuzzle.Hosting;

using var interrupted = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // The first Ctrl+C ends the run cleanly (screenshot and bench figures included).
    e.Cancel = !interrupted.IsCancellationRequested;
    interrupted.Cancel();
};
return Launcher.Run(args, Console.Out, Console.Error, interrupted.Token);
