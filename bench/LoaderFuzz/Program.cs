/*
 * Reads the options, picks the loaders, fuzzes them in parallel, then prints a table and saves the
 * failing inputs that were kept. Progress goes to the error stream, which leaves standard output
 * to the header, the table and the failure reports. The exit code is 0 when no failure was kept, 1
 * when some were, and 2 for a bad command line.
 */
using System.Globalization;
using LoaderFuzzing;

// Runs the loader fuzzer at full size: every loader of outside input, fed mutations of its real files,
// each loader on a thread of its own. Prints inputs, refusals and failures per loader; writes each
// failing input kept to the failures folder; exits 1 when any input failed.
var inputs = 1_000_000L;
var seed = 1;
var threads = Math.Min(4, Environment.ProcessorCount);
var only = new List<string>();
var failuresFolder = "loader-fuzz-failures";
for (var i = 0; i < args.Length; i++)
{
    // Each case checks its value in the guard, so a missing, unreadable or out-of-range value
    // falls through to the usage text. TryParse sets its variable to 0 on failure, which does no
    // harm because that path returns at once.
    switch (args[i])
    {
        case "--inputs" when i + 1 < args.Length && long.TryParse(args[i + 1], CultureInfo.InvariantCulture, out inputs) && inputs > 0:
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed):
        case "--threads" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out threads) && threads > 0:
            // Steps over the value the guard has just read; the loop's own increment then moves to
            // the next option.
            i++;
            break;
        case "--loader" when i + 1 < args.Length:
            only.Add(args[++i]);
            break;
        case "--failures" when i + 1 < args.Length:
            failuresFolder = args[++i];
            break;
        default:
            Console.Error.WriteLine("usage: WordQuiz.LoaderFuzz [--inputs N] [--seed S] [--threads T] [--loader NAME]... [--failures FOLDER]");
            Console.Error.WriteLine("loaders: " + string.Join(", ", LoaderTargets.All().Select(t => t.Name)));
            return 2;
    }
}

// With no --loader option all loaders run; otherwise names must match exactly, including case.
var targets = LoaderTargets.All().Where(t => only.Count == 0 || only.Contains(t.Name)).ToArray();
Console.WriteLine($"Loader fuzz: {inputs:N0} inputs per loader, seed {seed}, {targets.Length} loaders, {threads} threads");
Console.WriteLine($"limits per input: {FuzzRunner.MaxTime.TotalSeconds:0} s, {FuzzRunner.MaxAllocatedBytes / (1024 * 1024)} MB allocated");
// One slot per loader: each parallel run writes only its own, so the table keeps the order of the
// targets whichever finishes first.
var results = new LoaderFuzzResult[targets.Length];
Parallel.For(0, targets.Length, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
{
    results[i] = FuzzRunner.Run(targets[i], seed, inputs);
    lock (results)
    {
        Console.Error.WriteLine($"  done: {targets[i].Name} in {results[i].Elapsed.TotalSeconds:0.0} s");
    }
});

Console.WriteLine();
Console.WriteLine($"{"loader",-22} {"inputs",12} {"refusals",12} {"failures",9} {"slowest ms",11} {"most alloc KB",14} {"run s",7}");
foreach (var r in results)
{
    Console.WriteLine($"{r.Loader,-22} {r.Inputs,12:N0} {r.Refusals,12:N0} {r.Failures,9:N0} {r.Slowest.TotalMilliseconds,11:0.0} {r.MostAllocatedBytes / 1024.0,14:N0} {r.Elapsed.TotalSeconds,7:0.0}");
}

// Gathers the kept inputs of all loaders; the table's failure figure is a separate count.
var failed = results.SelectMany(r => r.FirstFailures).ToArray();
if (failed.Length == 0)
{
    return 0;
}

Directory.CreateDirectory(failuresFolder);
foreach (var failure in failed)
{
    // Seed and index go into the name so a failure can be traced to its run: loader "a b", seed 1,
    // input 42 gives "a-b-1-42.bin".
    var file = Path.Combine(failuresFolder, $"{failure.Loader.Replace(' ', '-')}-{seed}-{failure.Index}.bin");
    File.WriteAllBytes(file, failure.Input);
    Console.WriteLine($"\nFAILED {failure.Loader} input {failure.Index} (seed {seed}), written to {file}:\n{failure.Reason}");
}

return 1;
