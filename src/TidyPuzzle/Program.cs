using System.Runtime.InteropServices;
using TidyPuzzle.Engine.Storage;
using TidyPuzzle.Game.App;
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
int code;
try
{
    code = Launcher.Run(args, Console.Out, box ?? Console.Error, interrupted.Token);
}
catch (Exception e) when (box is not null)
{
    // Without a console the runtime's own word on an exception that got this far would go
    // nowhere: the report goes to the data folder and the line to the message box.
    var file = CrashReport.Write(DataFolderLocator.ForThisMachine(GameProduct.ShortName, null), 0, e, []);
    box.WriteLine($"TidyPuzzle: could not start: {e.GetType().Name}: {e.Message}" + (file is null ? "" : $" (details in {file})"));
    code = Launcher.Failed;
}

box?.ShowIfFailed(code);
return code;
