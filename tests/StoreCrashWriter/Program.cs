using Engine.Diagnostics;
using Engine.Storage;
using StoreCrashWriter;

// Writes to a store in a loop until it is killed. It says on stdout where it is, one flushed line at a
// time: "s" as it starts, "r <counter>" once the store is open, "w <step>" before a step's change and
// counter are set, "d <step>" once they are on disk. The change is set before the counter, so the
// counter marks steps whose change is stored; a kill after "w" and before "d" landed inside a write.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: WordQuiz.StoreCrashWriter <store folder>");
    return 2;
}

var stdout = Console.Out;
Report(CrashWriterText.Starting);
using var store = new FileKeyValueStore(args[0], new Log(new ConsoleLogSink()));
var counter = store.GetInt(CrashWriterText.CounterKey);
Report($"{CrashWriterText.Ready} {counter}");
for (var step = counter + 1; ; step++)
{
    Report($"{CrashWriterText.Writing} {step}");
    var key = CrashWriterText.KeyFor(step);
    switch (CrashWriterText.ChangeAt(step))
    {
        case CrashWriterText.Change.Delete:
            store.DeleteKey(key);
            break;
        case CrashWriterText.Change.Float:
            store.SetFloat(key, CrashWriterText.FloatFor(step));
            break;
        default:
            store.SetString(key, CrashWriterText.TextFor(step));
            break;
    }

    store.SetInt(CrashWriterText.CounterKey, step);
    store.Flush();
    Report($"{CrashWriterText.Written} {step}");
}

void Report(string line)
{
    stdout.Write(line + "\n");
    stdout.Flush();
}
