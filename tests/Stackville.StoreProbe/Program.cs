using System.Globalization;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Storage;

// A second process for the store tests: one that is killed mid-game, or one that tries to open
// a store another process already owns.
//   count <file>     every frame sets counter, a, b and c to the next number and prints
//                    "committed N" once frame N is known to be on disk; runs until killed
//   try-open <file>  exit 0 if the store opens, 3 (message on stdout) if it is in use
Log.SetSinks();
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Stackville.StoreProbe count|try-open <file>");
    return 2;
}

var (mode, file) = (args[0], args[1]);
switch (mode)
{
    case "count":
        Count(file);
        return 0;
    case "try-open":
        try
        {
            using var store = PreferencesStore.Open(file);
            Console.WriteLine("opened");
            return 0;
        }
        catch (StoreInUseException ex)
        {
            Console.WriteLine(ex.Message);
            return 3;
        }

    default:
        Console.Error.WriteLine($"unknown mode {mode}");
        return 2;
}

static void Count(string file)
{
    var store = PreferencesStore.Open(file);
    var counter = store.GetInt("counter", 0);
    Console.WriteLine("ready");
    var waiting = new Queue<(long Batch, int Value)>();
    while (true)
    {
        counter++;
        store.SetInt("counter", counter);
        store.SetInt("a", counter);
        store.SetString("b", counter.ToString(CultureInfo.InvariantCulture));
        store.SetFloat("c", counter);
        store.EndFrame();
        waiting.Enqueue((store.LastQueuedBatch, counter));

        var committed = store.LastCommittedBatch;
        int? known = null;
        while (waiting.Count > 0 && waiting.Peek().Batch <= committed)
        {
            known = waiting.Dequeue().Value;
        }

        if (known is { } value)
        {
            Console.WriteLine($"committed {value}");
        }

        Thread.Sleep(1);
    }
}
