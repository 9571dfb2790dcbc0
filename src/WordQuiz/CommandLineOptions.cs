/*
 * Turns the program's command-line arguments into one immutable record of settings, or into a
 * message that says which argument is wrong. Parse first checks every argument for broken text,
 * then walks the list once, and each recognised option replaces the record with a copy that has
 * one property changed. Options that take a value go through TryValue, which moves the loop's
 * index onto that value, and the small TryParse helpers turn the words into enums or numbers. The
 * first mistake ends the parse with a null record, so a caller never gets half-read options.
 * Nothing is acted on here: the help text, the limits and the defaults are only data for the code
 * that reads the record.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using Engine.Desktop.Ads;
using Engine.Diagnostics;
using Engine.Platform;

namespace WordQuiz;

/// <summary>What the player (or a test) asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    /// <summary>
    /// Parse does not fill this in: Frames stays null when --frames is absent, so the code that
    /// reads the record can tell a default from a count that was asked for.
    /// </summary>
    public const int DefaultHeadlessFrames = 180;

    /// <summary>The longest test video <c>--ad-seconds</c> accepts.</summary>
    public const int MaxAdSeconds = 600;

    /// <summary>The highest cap <c>--max-fps</c> accepts.</summary>
    public const int MaxFrameRateCap = 1000;

    /// <summary>
    /// This is a plain raw string, not an interpolated one, so the limits in it (180, 600, 1000,
    /// three pages, 270x480, 16384) are written by hand. When one of the constants or one of the
    /// word lists below changes, this text has to be changed with it. The indentation of the
    /// closing quotes is cut from every line, which puts "Usage:" at the left edge.
    /// </summary>
    public const string Usage = """
        Usage: WordQuiz [options]
          --screen lobby|quiz|settings|stats|daily
                                     open on the lobby (the default), the quiz screen at the player's current stage,
                                     the settings, the statistics or the daily puzzle
          --no-tip                   do not show the first-run tip over the lobby on a first start
          --data-dir <folder>        keep the player's data in <folder> instead of the per-user data folder
          --device android|iphone    the phone the game behaves as: store and share links, ad units (default android)
          --ads-fail init|load|show  make the test ads fail to start, to load or to show
          --ad-seconds <seconds>     how long the test video runs before its reward (default 5, at most 600)
          --seed <number>            draw the letter boards from this seed, the same boards every run
          --text-size 100|125|150    set the text size option to this percent (kept, as a setting is)
          --date <yyyy-mm-dd>        play as if today were this day: the daily puzzle and the days of the statistics
          --frames <count>           quit after this many frames (headless: default 180)
          --max-fps <rate>           show at most this many frames a second (1 to 1000), e.g. to try a slow machine
          --headless                 run without a window, as fast as the machine allows
          --verbose                  print every line of the debug log (the info lines too) and the sound library's own messages
          --gallery                  show the widget gallery instead of the game
          --texts <language>         show every interface text of a language (EN, KO, JA, Zh_Hans…) in its boxes
          --texts-page <page>        open that page of the text sheet (1 to 3)
          --stress                   show a measuring scene of 300 images and 60 labels instead of the game
          --stats                    print frame work time and allocations per frame when the window closes
          --latency-probe            log the frame that reads each click or key and the frame that shows its change
          --label-boxes <file>       keep in this file where each text on screen is drawn and in which colour
          --size <width>x<height>    open the window at this size (270x480 to 16384x16384), not the remembered one
          --screenshot <file.png>    write a picture of the window to this file, then go on
          --screenshot-after <count> take that picture after this many frames (default 1)
          --help                     show this text
          --version                  show the program's name and version
        """;

    /// <summary>The folder for the player's data; null for the per-user default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The phone the desktop emulates for the game's platform choices.</summary>
    public RuntimePlatform DevicePlatform { get; init; } = RuntimePlatform.Android;

    /// <summary>Quit after this many frames; null for the default (until closed, or 180 headless).</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Setting this leaves Frames as it is; a headless run without --frames still has null there.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>The most frames a second the window shows; null for the game's own rate.</summary>
    public int? MaxFrameRate { get; init; }

    /// <summary>Show the debug log's info lines and the sound library's own messages on standard error, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The screen the game opens on.</summary>
    public Game.StartScreen StartScreen { get; init; } = Game.StartScreen.Lobby;

    /// <summary>Leave out the first-run tip a first start shows over the lobby in the window.</summary>
    public bool NoFirstRunTip { get; init; }

    /// <summary>Show the widget gallery instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>
    /// Parse sets this independently of Gallery and TextSheetLanguage, so a command line can ask
    /// for more than one of these scenes at once, and the order in which they are tested decides
    /// which is shown.
    /// </summary>
    public bool Stress { get; init; }

    /// <summary>Show the text sheet of this language instead of the game; null for the game.</summary>
    public Game.Language? TextSheetLanguage { get; init; }

    /// <summary>The page of the text sheet to open, from 1.</summary>
    public int TextSheetPage { get; init; } = 1;

    public bool Stats { get; init; }

    public bool LatencyProbe { get; init; }

    /// <summary>The file kept up to date with where each text on screen is drawn (for the contrast tests); null for none.</summary>
    public string? LabelBoxesPath { get; init; }

    /// <summary>
    /// Null when --size was not given. A size that comes from Parse has both sides within the
    /// limits that TryParseSize checks.
    /// </summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>
    /// Null when no picture was asked for; otherwise Parse has already made it a full path.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// From Parse this is at least 1. It can be set without ScreenshotPath, as the two options are
    /// not checked against each other.
    /// </summary>
    public int ScreenshotAfterFrames { get; init; } = 1;

    /// <summary>
    /// Parsing goes on after --help, so a mistake elsewhere on the line still gives an error
    /// instead of a record with this set.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Print the name and version and quit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>A failure the test ads are made to have; none by default.</summary>
    public TestAdFailure AdFailure { get; init; } = TestAdFailure.None;

    /// <summary>Seconds the test video runs before its reward.</summary>
    public int AdSeconds { get; init; } = (int)TestAdsOptions.DefaultVideoSeconds;

    /// <summary>The seed of the game's random source, so a run can be repeated board for board; null for a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>The text size option to set, in percent; null leaves the stored one.</summary>
    public int? TextSizePercent { get; init; }
    /// <summary>The day the game takes for today (the statistics' days, the daily puzzle); null for the system's own.</summary>
    public DateOnly? Today { get; init; }

    /// <summary>Parses the arguments; on a mistake returns null and a message saying what is wrong.</summary>
    public static (CommandLineOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // This has to come before the loop: Path.GetFullPath throws on a NUL, and a folder or file
        // name with replaced characters would be accepted there as an ordinary name.
        if (NotText(args) is { } notText)
        {
            return (null, notText);
        }

        // Starts from the property defaults. Each "with" below copies the record and changes one
        // property, so when an option is repeated the last one wins.
        var options = new CommandLineOptions();
        // TryValue moves i onto an option's value, and the loop's own step then passes it. With
        // "--seed 7 --stats", i is 0 at --seed, 1 after the value is read, and 2 at --stats.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Option names are matched exactly and by case, and a value must be an argument of its
            // own: "--Seed" and "--seed=7" both end in the default case.
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--data-dir":
                    // An empty or blank folder is refused here because Path.GetFullPath throws on
                    // an empty path.
                    if (!TryValue(args, ref i, out var folder) || string.IsNullOrWhiteSpace(folder))
                    {
                        return (null, "--data-dir needs a folder.");
                    }

                    // A relative folder is resolved against the current directory now, so a later
                    // change of that directory cannot move the player's data.
                    options = options with { DataDirectory = Path.GetFullPath(folder) };
                    break;
                case "--device":
                    if (!TryValue(args, ref i, out var device) || !TryParseDevice(device, out var platform))
                    {
                        return (null, "--device needs android or iphone.");
                    }

                    options = options with { DevicePlatform = platform };
                    break;
                case "--ads-fail":
                    if (!TryValue(args, ref i, out var failure) || !TryParseAdFailure(failure, out var adFailure))
                    {
                        return (null, "--ads-fail needs init, load or show.");
                    }

                    options = options with { AdFailure = adFailure };
                    break;
                case "--ad-seconds":
                    // TryCount only guarantees a number above 0, so the upper limit is checked
                    // here: 600 passes and 601 is refused.
                    if (!TryCount(args, ref i, out var seconds) || seconds > MaxAdSeconds)
                    {
                        return (null, $"--ad-seconds needs a whole number of seconds from 1 to {MaxAdSeconds}.");
                    }

                    options = options with { AdSeconds = seconds };
                    break;
                case "--seed":
                    // Does not use TryCount, because 0 is a valid seed. NumberStyles.None takes
                    // digits only, so a sign, a space or a separator is refused, as is a number
                    // above int.MaxValue.
                    if (!TryValue(args, ref i, out var seedText) || !int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    {
                        return (null, "--seed needs a whole number from 0.");
                    }

                    options = options with { Seed = seed };
                    break;
                case "--text-size":
                    // The accepted sizes come from PlayerOptions.TextScales, but the message below
                    // and the usage text name them by hand, so a new size has to be added in all
                    // of these places.
                    if (!TryValue(args, ref i, out var sizeText) || !int.TryParse(sizeText, NumberStyles.None, CultureInfo.InvariantCulture, out var percent)
                        || !Game.PlayerOptions.TextScales.Contains(percent))
                    {
                        return (null, "--text-size needs 100, 125 or 150.");
                    }

                    options = options with { TextSizePercent = percent };
                    break;
                case "--date":
                    // The format is exact, so a month or day without its leading zero is refused,
                    // and so is a day the calendar does not have. The invariant culture keeps the
                    // year Gregorian whatever calendar the system's culture uses.
                    if (!TryValue(args, ref i, out var dateText)
                        || !DateOnly.TryParseExact(dateText, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var date))
                    {
                        return (null, "--date needs a day written yyyy-mm-dd.");
                    }

                    options = options with { Today = date };
                    break;
                case "--frames":
                    if (!TryCount(args, ref i, out var frames))
                    {
                        return (null, "--frames needs a whole number above 0.");
                    }

                    options = options with { Frames = frames };
                    break;
                case "--max-fps":
                    if (!TryCount(args, ref i, out var rate) || rate > MaxFrameRateCap)
                    {
                        return (null, $"--max-fps needs a whole number of frames a second from 1 to {MaxFrameRateCap}.");
                    }

                    options = options with { MaxFrameRate = rate };
                    break;
                case "--screen":
                    if (!TryValue(args, ref i, out var screen) || !TryParseScreen(screen, out var startScreen))
                    {
                        return (null, "--screen needs lobby, quiz, settings, stats or daily.");
                    }

                    options = options with { StartScreen = startScreen };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--no-tip":
                    options = options with { NoFirstRunTip = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--gallery":
                    options = options with { Gallery = true };
                    break;
                case "--texts":
                    // The match ignores case, and the message lists the codes from the same table
                    // that is searched, so the two stay in step.
                    if (!TryValue(args, ref i, out var code) || !TryParseLanguage(code, out var language))
                    {
                        return (null, "--texts needs a language code: " + string.Join(' ', LanguageCodes) + ".");
                    }

                    options = options with { TextSheetLanguage = language };
                    break;
                case "--texts-page":
                    // The page count comes from the scene itself. The option is accepted without
                    // --texts and then only sets the page number.
                    if (!TryCount(args, ref i, out var page) || page > TextSheet.TextSheetScene.PageCount)
                    {
                        return (null, $"--texts-page needs a page from 1 to {TextSheet.TextSheetScene.PageCount}.");
                    }

                    options = options with { TextSheetPage = page };
                    break;
                case "--stress":
                    options = options with { Stress = true };
                    break;
                case "--stats":
                    options = options with { Stats = true };
                    break;
                case "--latency-probe":
                    options = options with { LatencyProbe = true };
                    break;
                case "--label-boxes":
                    if (!TryValue(args, ref i, out var boxes) || string.IsNullOrWhiteSpace(boxes))
                    {
                        return (null, "--label-boxes needs a file name.");
                    }

                    options = options with { LabelBoxesPath = Path.GetFullPath(boxes) };
                    break;
                case "--size":
                    if (!TryValue(args, ref i, out var size) || !TryParseSize(size, out var width, out var height))
                    {
                        return (null, $"--size needs <width>x<height> from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}, for example 540x960.");
                    }

                    options = options with { WindowSize = (width, height) };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var picture) || string.IsNullOrWhiteSpace(picture))
                    {
                        return (null, "--screenshot needs a file name.");
                    }

                    options = options with { ScreenshotPath = Path.GetFullPath(picture) };
                    break;
                case "--screenshot-after":
                    if (!TryCount(args, ref i, out var after))
                    {
                        return (null, "--screenshot-after needs a whole number above 0.");
                    }

                    options = options with { ScreenshotAfterFrames = after };
                    break;
                // A stray word lands here too, such as a second value after an option that takes
                // one: in "--screen quiz daily", "daily" is read as an option name.
                default:
                    return (null, $"Unknown option '{arg}'.");
            }
        }

        // Each option has been checked only on its own; combinations are not compared.
        return (options, null);
    }

    // .NET decodes the command line as UTF-8 and turns every byte that is not into U+FFFD: a folder named so would
    // silently be another folder than the one meant. What no path can hold (a NUL, half a surrogate pair) is refused too.
    private static string? NotText(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            // Only the first faulty argument is reported.
            if (TextFault(args[i]) is { } fault)
            {
                // The faulty argument may be hard to recognise once printed, so the one before it,
                // often the option it belongs to, is named as well. For the second argument after
                // --data-dir this gives "Argument 2 (after --data-dir)"; the first argument has
                // nothing before it.
                var after = i > 0 ? $" (after {LogText.Printable(args[i - 1])})" : "";
                return $"Argument {i + 1}{after}, \"{LogText.Printable(args[i])}\", is not valid text: {fault}, so it cannot name what was meant.";
            }
        }

        return null;
    }

    /// <summary>
    /// Returns what is wrong with the text, or null when it can be used. An empty argument has no
    /// fault here; the options that need a value judge that themselves.
    /// </summary>
    private static string? TextFault(string arg)
    {
        var rest = arg.AsSpan();
        while (!rest.IsEmpty)
        {
            // Half a pair in the middle of the text and a first half at its very end give
            // different statuses, and neither is Done. This test must stay ahead of the next one,
            // because a failed decode also sets the rune to U+FFFD and would be reported as bad
            // bytes.
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != OperationStatus.Done)
            {
                return "it holds half a surrogate pair";
            }

            // A U+FFFD that was really typed looks the same as one put in by the decoder, so it is
            // refused as well.
            if (rune == Rune.ReplacementChar)
            {
                return "it holds bytes that are not UTF-8 (read as U+FFFD)";
            }

            if (rune.Value == 0)
            {
                return "it holds a NUL character";
            }

            // Used is 1 for most characters and 2 for a surrogate pair, so the rest gets shorter
            // on every pass and the loop ends.
            rest = rest[used..];
        }

        return null;
    }

    /// <summary>
    /// Reads the next argument as a whole number from 1 to int.MaxValue. "0", "-5", "+5", "1.5" and
    /// a number too large for an int all give false. The index may already have moved when it does,
    /// which does no harm as long as the caller stops parsing, as the callers here do.
    /// </summary>
    private static bool TryCount(IReadOnlyList<string> args, ref int index, out int count)
    {
        count = 0;
        return TryValue(args, ref index, out var text)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count)
            && count > 0;
    }

    /// <summary>
    /// Read from the language table on each use, so a row added there is accepted by --texts and
    /// listed in its error message without a change here.
    /// </summary>
    private static IEnumerable<string> LanguageCodes =>
        Game.LanguageTable.Rows.Select(static r => r.Value.ToString());

    /// <summary>
    /// The text is looked up among the table's codes first, and only the code found is parsed:
    /// "zh_hans" finds "Zh_Hans". Enum.TryParse on the raw text would also take a number such as
    /// "3" or a member that has no row in the table.
    /// </summary>
    private static bool TryParseLanguage(string text, out Game.Language language)
    {
        language = Game.Language.EN;
        var match = LanguageCodes.FirstOrDefault(c => string.Equals(c, text, StringComparison.OrdinalIgnoreCase));
        return match is not null && Enum.TryParse(match, out language);
    }

    private static bool TryParseDevice(string text, out RuntimePlatform platform)
    {
        (var known, platform) = text.ToLowerInvariant() switch
        {
            "android" => (true, RuntimePlatform.Android),
            "iphone" => (true, RuntimePlatform.IPhonePlayer),
            _ => (false, RuntimePlatform.Android),
        };
        return known;
    }

    /// <summary>
    /// The words accepted here are repeated in the error message of --screen and in the usage text,
    /// so a new screen needs all three. On false the screen is only a filler and must not be used.
    /// </summary>
    private static bool TryParseScreen(string text, out Game.StartScreen screen)
    {
        (var known, screen) = text.ToLowerInvariant() switch
        {
            "lobby" => (true, Game.StartScreen.Lobby),
            "quiz" => (true, Game.StartScreen.Quiz),
            "settings" => (true, Game.StartScreen.Settings),
            "stats" => (true, Game.StartScreen.Stats),
            "daily" => (true, Game.StartScreen.Daily),
            _ => (false, Game.StartScreen.Lobby),
        };
        return known;
    }

    /// <summary>
    /// "none" is not a word this accepts: no failure is what leaving the option out means, and None
    /// comes back only together with false.
    /// </summary>
    private static bool TryParseAdFailure(string text, out TestAdFailure failure)
    {
        (var known, failure) = text.ToLowerInvariant() switch
        {
            "init" => (true, TestAdFailure.Initialize),
            "load" => (true, TestAdFailure.Load),
            "show" => (true, TestAdFailure.Show),
            _ => (false, TestAdFailure.None),
        };
        return known;
    }

    /// <summary>
    /// The minimums are taken from WindowPlacement, so the command line and the window code share
    /// one lower limit.
    /// </summary>
    private const int MinWindowWidth = Engine.Desktop.WindowPlacement.MinimumWidth;

    private const int MinWindowHeight = Engine.Desktop.WindowPlacement.MinimumHeight;

    // The largest side a remembered window is given back with (WindowPlacement.Load), and about the
    // largest texture or framebuffer side a graphics driver takes.
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// Takes exactly two numbers around a small "x", each within its own limits: "540x960" gives
    /// 540 and 960. "540X960" has one part, "540x960x2" has three and "540x" has an empty second
    /// part, so all of them are refused.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        // Both are set first because the checks below stop at the first failure and could leave an
        // out parameter unassigned.
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowWidth and <= MaxWindowSide
            && height is >= MinWindowHeight and <= MaxWindowSide;
    }

    /// <summary>
    /// Gives the argument after the option and moves the index onto it; on false the index stays
    /// where it was. An argument that starts with "--" counts as the next option, so "--data-dir
    /// --stats" is a missing folder and not a folder named "--stats". A single dash is let through:
    /// "-h" after --data-dir is taken as the folder's name.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int index, out string value)
    {
        if (index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++index];
            return true;
        }

        value = "";
        return false;
    }
}
