using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Storage;

// Usage: StoreCrashProbe STORE_FILE FIRST_KEY [batch]
// Writes keys "k<FIRST_KEY>", "k<FIRST_KEY+1>", ... without end, alternating integers and
// floats, and prints each key's number once its write has returned. With "batch", each
// number is written instead to the three keys "a", "b" and "c" in one batch.
var path = args[0];
var first = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
var batched = args.Length > 2 && args[2] == "batch";
var log = new Log();
log.AddSink(e => Console.Error.WriteLine(e));
using var store = ProgressStore.Open(path, TimeProvider.System, log, new ProgressStoreOptions { Exclusive = true });
if (store.Mode != StoreMode.File)
{
    Console.Error.WriteLine("the store did not open its file");
    return 1;
}

Console.Out.WriteLine("ready");
Console.Out.Flush();
for (var i = first; ; i++)
{
    if (batched)
    {
        using (store.Batch())
        {
            store.SetInt("a", i);
            store.SetInt("b", i);
            store.SetInt("c", i);
        }
    }
    else if (i % 2 == 0)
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
