using Engine.Diagnostics;
using WordQuiz;

var (options, error) = CommandLineOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"WordQuiz: {error}");
    Console.Error.WriteLine(CommandLineOptions.Usage);
    return 2;
}

if (options.ShowVersion)
{
    Console.WriteLine($"{Product.Name} {Product.Version}");
    return 0;
}

if (options.ShowHelp)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}

// A player's console gets what asks something of them, warnings and errors; the debug log's info lines are for
// whoever develops or tests the game. The log itself receives every line either way.
if (options.Today is { } today)
{
    // The day is fixed, the time of day runs on: a run past midnight stays on that day.
    Game.Time.LocalNow = () => today.ToDateTime(TimeOnly.FromDateTime(DateTime.Now));
}

var shownFrom = options.Verbose || options.LatencyProbe ? LogLevel.Info : LogLevel.Warning;
var log = new Log(new ConsoleLogSink(shownFrom));
return options.Headless ? HeadlessRun.Play(options, log) : WindowRun.Play(options, log);
