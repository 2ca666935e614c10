using System.Globalization;
using Tolvi.Engine.Logging;
using Tolvi.Platform.Local;
using Tolvi.Platform.Local.Preferences;

// A helper process for the platform tests, which kill it (SIGKILL on Linux) or race it. Three uses:
//   Tolvi.PreferenceWriter <data folder> <count>
//     writes keys k0..k(count-1) (even i an int, odd i a float, values from WrittenValue below), prints
//     "written i" as soon as each write has returned, then waits to be killed.
//   Tolvi.PreferenceWriter endless <data folder>
//     the same without end, asking for a checkpoint every 50 writes, until it is killed.
//   Tolvi.PreferenceWriter lock <data folder> <answering seconds> <closing seconds>
//     claims the data folder as the game does and prints "locked"; for the answering seconds it takes raise
//     requests as the game's main loop does, printing "raised" for each; then, like a game that is closing, it
//     holds the folder without answering for the closing seconds, lets go, prints "released" and exits.
return args switch
{
    [var folder, var count] when TryCount(count, out var n) => Write(folder, n, endless: false),
    ["endless", var folder] => Write(folder, int.MaxValue, endless: true),
    ["lock", var folder, var answering, var closing] when TryCount(answering, out var a) && TryCount(closing, out var c) => Hold(folder, a, c),
    _ => Usage(),
};

static int Write(string folder, int count, bool endless)
{
    var log = new EngineLog();
    log.AddSink(new StandardErrorLogSink());
    var store = PreferenceStoreOpener.Open(folder, log);
    if (store is not SqlitePreferenceStore)
    {
        Console.Error.WriteLine("the store did not open on a file");
        return 3;
    }

    for (var i = 0; i < count; i++)
    {
        // The tests compute the same values: int i * 7919 - 1_000_000 for even i, float i + 0.1f for odd i.
        var key = "k" + i.ToString(CultureInfo.InvariantCulture);
        if (i % 2 == 0)
        {
            store.SetInt(key, i * 7919 - 1_000_000);
        }
        else
        {
            store.SetFloat(key, i + 0.1f);
        }

        Console.Out.WriteLine("written " + i.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        if (endless && i % 50 == 49)
        {
            store.Checkpoint();
        }
    }

    // Deliberately no Dispose: the store must not rely on a clean shutdown. Exit on its own only if never killed.
    Thread.Sleep(TimeSpan.FromMinutes(2));
    return 4;
}

static int Hold(string folder, int answeringSeconds, int closingSeconds)
{
    var claim = DataFolderLock.Claim(folder, TimeSpan.Zero);
    if (claim.Lock is not { } held)
    {
        Console.Out.WriteLine("not locked");
        return 5;
    }

    Console.Out.WriteLine("locked");
    Console.Out.Flush();
    var answerUntil = DateTime.UtcNow.AddSeconds(answeringSeconds);
    while (DateTime.UtcNow < answerUntil)
    {
        if (held.TakeRaiseRequest())
        {
            Console.Out.WriteLine("raised");
            Console.Out.Flush();
        }

        Thread.Sleep(16);
    }

    Thread.Sleep(TimeSpan.FromSeconds(closingSeconds));
    held.Dispose();
    Console.Out.WriteLine("released");
    return 0;
}

static bool TryCount(string text, out int value) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

static int Usage()
{
    Console.Error.WriteLine("usage: Tolvi.PreferenceWriter <data folder> <count> | endless <data folder> | lock <data folder> <answering seconds> <closing seconds>");
    return 2;
}
