using System.Runtime.InteropServices;
using TidyPuzzle.Hosting;

using var interrupted = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // The first Ctrl+C ends the run cleanly (screenshot and bench figures included).
    e.Cancel = !interrupted.IsCancellationRequested;
    interrupted.Cancel();
};
// A service manager or a terminal closing asks with SIGTERM: the same clean end as Ctrl+C
// (logs flushed, exit 0) instead of the runtime stopping mid-frame.
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
{
    context.Cancel = true;
    interrupted.Cancel();
});
using var box = ErrorBox.ForThisProcess();
var code = Launcher.Run(args, Console.Out, box ?? Console.Error, interrupted.Token);
box?.ShowIfFailed(code);
return code;
