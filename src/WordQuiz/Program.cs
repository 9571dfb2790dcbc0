/*
 * Parses the arguments, answers a parse error with exit code 2 and help with 0, and otherwise
 * returns the chosen run's code.
 */
using Engine.Diagnostics;
using WordQuiz;

var (options, error) = CommandLineOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"WordQuiz: {error}");
    Console.Error.WriteLine(CommandLineOptions.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(CommandLineOptions.Usage);
    return 0;
}

var log = new Log(new ConsoleLogSink());
return options.Headless ? HeadlessRun.Play(options, log) : WindowRun.Play(options, log);
