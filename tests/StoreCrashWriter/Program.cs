using Engine.Diagnostics;
using Engine.Storage;
using StoreCrashWriter;

// Writes to a store in a loop until it is killed, reporting each step on stdout once it is
// flushed. The value is set before the counter, so the counter marks steps whose value is stored.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: WordQuiz.StoreCrashWriter <store folder>");
    return 2;
}

using var store = new FileKeyValueStore(args[0], new Log(new ConsoleLogSink()));
var stdout = Console.Out;
for (var step = store.GetInt(CrashWriterText.CounterKey) + 1; ; step++)
{
    store.SetString(CrashWriterText.KeyFor(step), CrashWriterText.For(step));
    store.SetInt(CrashWriterText.CounterKey, step);
    store.Flush();
    stdout.Write(step + "\n");
    stdout.Flush();
}
