using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;

// Usage: StoreCrashProbe STORE_FILE FIRST_KEY
// Writes keys "k<FIRST_KEY>", "k<FIRST_KEY+1>", ... without end, alternating integers and
// floats, and prints each key's number once its write has returned.
var path = args[0];
var first = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
var log = new Log();
log.AddSink(e => Console.Error.WriteLine(e));
using var store = ProgressStore.Open(path, TimeProvider.System, log);
if (store.Mode != StoreMode.File)
{
    Console.Error.WriteLine("the store did not open its file");
    return 1;
}

Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var i = first; ; i++)
{
    if (i % 2 == 0)
    {
        store.SetInt("k" + i, i * 7);
    }
    else
    {
        store.SetFloat("k" + i, i * 0.5f);
    }

    Console.Out.WriteLine(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
