using Platform;
using Platform.Storage;

// Usage: StoreCrashWriter <store file>
// Carries on from the stored counters and raises them forever, one durable write per key. A killed
// run must leave a file whose counters satisfy: Low <= High <= Low + 1, and both never go down.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashWriter <store file>");
    return 2;
}

using var log = new Log(Console.Error);
var store = SettingsStore.Open(args[0], log);
// Resuming after the lowest counter keeps the order of the three writes intact across a kill.
int next = store.GetInt(CrashKeys.Low) + 1;
Console.Out.WriteLine("ready");
Console.Out.Flush();
while (true)
{
    store.SetInt(CrashKeys.High, next);
    store.SetInt(CrashKeys.Quoted, next);
    store.SetInt(CrashKeys.Low, next);
    next++;
}
