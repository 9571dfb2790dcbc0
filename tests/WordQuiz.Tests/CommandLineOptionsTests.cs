/*
 * Checks how CommandLineOptions.Parse turns an argument array into a pair of options and error
 * text. The tests call Parse directly and start no program. An accepted command line gives options
 * with a null error; a refused one gives null options and a message for the player. The first
 * tests fix the defaults and the accepted spellings, the later ones the refusals and their
 * wording. The tests share no state, so their order does not matter.
 */
using Engine.Desktop.Ads;
using Engine.Platform;

namespace WordQuiz.Tests;

public class CommandLineOptionsTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var (options, error) = CommandLineOptions.Parse([]);
        Assert.Null(error);
        // These are two separate instances, so this passes only when options compare by value. It
        // would not notice a default that changed on both sides, which is why the asserts below
        // spell the values out.
        Assert.Equal(new CommandLineOptions(), options);
        Assert.Null(options!.DataDirectory);
        Assert.Null(options.Frames);
        Assert.False(options.Headless);
        Assert.False(options.Verbose);
        Assert.Equal(RuntimePlatform.Android, options.DevicePlatform);
        Assert.Equal(Game.StartScreen.Lobby, options.StartScreen);
        // Compared as a tuple, so a failure shows both ad settings at once; the ad length is 5
        // when nothing is given.
        Assert.Equal((TestAdFailure.None, 5), (options.AdFailure, options.AdSeconds));
        Assert.False(options.NoFirstRunTip);
    }

    [Fact]
    public void No_tip_leaves_the_first_run_tip_out_and_says_so_in_the_usage()
    {
        var (options, error) = CommandLineOptions.Parse(["--no-tip"]);
        Assert.Null(error);
        Assert.True(options!.NoFirstRunTip);
        // The space after the name keeps a longer option that merely starts with --no-tip from
        // satisfying this.
        Assert.Contains("--no-tip ", CommandLineOptions.Usage, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("init", TestAdFailure.Initialize)]
    [InlineData("LOAD", TestAdFailure.Load)]
    [InlineData("show", TestAdFailure.Show)]
    public void Ads_fail_option_picks_the_failure_the_test_ads_are_made_to_have(string name, TestAdFailure expected)
    {
        // 600 is the longest ad length taken: the refusal rows further down include 601. The
        // failure name is read in any case, as the LOAD row shows.
        var (options, error) = CommandLineOptions.Parse(["--ads-fail", name, "--ad-seconds", "600"]);
        Assert.Null(error);
        Assert.Equal((expected, 600), (options!.AdFailure, options.AdSeconds));
    }

    [Fact]
    public void Date_option_gives_the_day_the_game_takes_for_today()
    {
        var (options, error) = CommandLineOptions.Parse(["--date", "2027-01-04"]);

        Assert.Null(error);
        Assert.Equal(new DateOnly(2027, 1, 4), options!.Today);
        // Without the option the date stays null instead of being filled in by Parse, so a caller
        // can tell a chosen day from none.
        Assert.Null(CommandLineOptions.Parse([]).Options!.Today);
    }

    [Theory]
    [InlineData("lobby", Game.StartScreen.Lobby)]
    [InlineData("quiz", Game.StartScreen.Quiz)]
    [InlineData("LOBBY", Game.StartScreen.Lobby)]
    [InlineData("settings", Game.StartScreen.Settings)]
    [InlineData("stats", Game.StartScreen.Stats)]
    [InlineData("Daily", Game.StartScreen.Daily)]
    public void Screen_option_picks_the_screen_the_game_opens_on(string name, Game.StartScreen expected)
    {
        // After the other, so a later choice overrides an earlier one as with every option.
        var other = expected == Game.StartScreen.Lobby ? "quiz" : "lobby";
        // Lobby is also the default, so the lobby rows prove something only because quiz comes
        // first and has to be overridden. For Daily the arguments are --screen lobby --screen
        // Daily, and the second one wins.
        var (options, error) = CommandLineOptions.Parse(["--screen", other, "--screen", name]);
        Assert.Null(error);
        Assert.Equal(expected, options!.StartScreen);
    }

    [Theory]
    [InlineData("zh_hans", Game.Language.Zh_Hans, 1)]
    [InlineData("LK_T", Game.Language.LK_T, 3)]
    public void Texts_option_takes_a_language_code_in_any_case_and_a_page(string code, Game.Language expected, int page)
    {
        // The page is written with the invariant culture so the argument has the same digits on
        // every machine. Page 3 is accepted here, while page 4 is among the refusals below.
        var (options, error) = CommandLineOptions.Parse(["--texts", code, "--texts-page", page.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.Null(error);
        Assert.Equal((expected, page), (options!.TextSheetLanguage, options.TextSheetPage));
    }

    [Theory]
    [InlineData("android", RuntimePlatform.Android)]
    [InlineData("iphone", RuntimePlatform.IPhonePlayer)]
    [InlineData("iPhone", RuntimePlatform.IPhonePlayer)]
    public void Device_option_picks_the_emulated_phone(string name, RuntimePlatform expected)
    {
        var (options, error) = CommandLineOptions.Parse(["--device", name]);
        Assert.Null(error);
        Assert.Equal(expected, options!.DevicePlatform);
    }

    [Fact]
    public void Known_options_are_read()
    {
        // --help stands in the middle on purpose: it only sets ShowHelp, and the options after it
        // are still read. Seed 0 is the lowest one accepted, as -1 is refused below.
        var (options, error) = CommandLineOptions.Parse(["--data-dir", "some/dir", "--frames", "12", "--help", "--headless", "--size", "600x1000", "--screenshot", "shot.png", "--screenshot-after", "3", "--screen", "Quiz", "--seed", "0", "--verbose", "--text-size", "125"]);
        Assert.Null(error);
        Assert.Equal(125, options!.TextSizePercent);
        Assert.True(options!.Verbose);
        Assert.Equal(0, options!.Seed);
        Assert.Equal(Game.StartScreen.Quiz, options!.StartScreen);
        Assert.True(options!.Headless);
        Assert.Equal((600, 1000), options.WindowSize);
        // Parse makes a relative path absolute. The expected value is worked out from the same
        // current directory, so this test depends on nothing changing that directory between the
        // two.
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
        Assert.Equal(3, options.ScreenshotAfterFrames);
        Assert.Equal(Path.GetFullPath("some/dir"), options!.DataDirectory);
        Assert.Equal(12, options.Frames);
        Assert.True(options.ShowHelp);
    }

    [Fact]
    public void The_label_box_file_is_taken_as_a_full_path_and_is_none_by_default()
    {
        Assert.Null(CommandLineOptions.Parse([]).Options!.LabelBoxesPath);
        Assert.Equal(Path.GetFullPath("boxes.txt"), CommandLineOptions.Parse(["--label-boxes", "boxes.txt"]).Options!.LabelBoxesPath);
    }

    /// <summary>
    /// Both limits are inclusive, so 270x480 and 16384x16384 pass. Leading zeros do not count as a
    /// mistake: 0600x01000 is read as 600 by 1000.
    /// </summary>
    [Theory]
    [InlineData("270x480", 270, 480)]
    [InlineData("540x960", 540, 960)]
    [InlineData("16384x16384", 16384, 16384)]
    [InlineData("0600x01000", 600, 1000)]
    public void Size_within_the_limits_is_the_windows_size(string size, int width, int height)
    {
        var (options, error) = CommandLineOptions.Parse(["--size", size]);
        Assert.Null(error);
        Assert.Equal((width, height), options!.WindowSize);
    }

    /// <summary>
    /// The first rows miss a limit by one: 269 and 479 are just too small, 16385 just too large.
    /// 2147483648 is one more than an int can hold, so overflow has to end in the same message and
    /// not in an exception. The others cover signs, a capital X, a space, a third number and
    /// missing parts.
    /// </summary>
    [Theory]
    [InlineData("269x480")]
    [InlineData("270x479")]
    [InlineData("16385x960")]
    [InlineData("540x16385")]
    [InlineData("99999x99999")]
    [InlineData("2147483648x960")]
    [InlineData("0x0")]
    [InlineData("-540x960")]
    [InlineData("+540x960")]
    [InlineData("540X960")]
    [InlineData("540 x960")]
    [InlineData("540x960x2")]
    [InlineData("540x")]
    [InlineData("540")]
    [InlineData("")]
    [InlineData(null)]
    public void Size_outside_the_limits_or_misspelt_is_refused_naming_both_limits(string? size)
    {
        // The null row leaves the value out altogether, whereas the empty string is passed on as a
        // real argument; both have to be refused.
        var (options, error) = CommandLineOptions.Parse(size is null ? ["--size"] : ["--size", size]);
        Assert.Null(options);
        Assert.Equal("--size needs <width>x<height> from 270x480 to 16384x16384, for example 540x960.", error);
    }

    /// <summary>
    /// The rows cover a missing value, a value out of range or of the wrong form, an unknown option
    /// and a stray word. An option name is not taken as the value of the one before it, as in
    /// --frames --help. A text size of 130 is refused although 125 and 150 are accepted, so sizes
    /// come from a set and not a range. 2027-02-30 has the right form but is no real day.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "--help")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", " ")]
    [InlineData("--screenshot")]
    [InlineData("--label-boxes")]
    [InlineData("--label-boxes", " ")]
    [InlineData("--screen")]
    [InlineData("--screen", "menu")]
    [InlineData("--screenshot-after", "0")]
    [InlineData("--device")]
    [InlineData("--device", "windows")]
    [InlineData("--device", "--headless")]
    [InlineData("--texts")]
    [InlineData("--texts", "Klingon")]
    [InlineData("--texts", "Max")]
    [InlineData("--texts-page", "4")]
    [InlineData("--ads-fail")]
    [InlineData("--ads-fail", "crash")]
    [InlineData("--ad-seconds")]
    [InlineData("--ad-seconds", "0")]
    [InlineData("--ad-seconds", "601")]
    [InlineData("--ad-seconds", "1.5")]
    [InlineData("--seed")]
    [InlineData("--seed", "-1")]
    [InlineData("--seed", "seven")]
    [InlineData("--date")]
    [InlineData("--date", "04.01.2027")]
    [InlineData("--date", "2027-02-30")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--text-size")]
    [InlineData("--text-size", "130")]
    [InlineData("--text-size", "150%")]
    [InlineData("--fullscreen-please")]
    [InlineData("extra")]
    public void Mistakes_are_reported_not_guessed(params string[] args)
    {
        var (options, error) = CommandLineOptions.Parse(args);
        Assert.Null(options);
        // Only the presence of a message is checked, so the wording for these mistakes can change
        // without touching this test.
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    // A lone surrogate or a NUL cannot come from a real command line; they stand for text no path can hold. The
    // test framework would turn a lone surrogate into U+FFFD on its way in, so it is written "<half>" here.
    [Theory]
    [InlineData(new[] { "--data-dir", "/home/player/Sp\uFFFDle" }, 2, "Argument 2 (after --data-dir), \"/home/player/Sp\uFFFDle\", is not valid text: it holds bytes that are not UTF-8 (read as U+FFFD)")]
    [InlineData(new[] { "--headless", "--screenshot", "shot\uFFFD.png" }, 3, "Argument 3 (after --screenshot), \"shot\uFFFD.png\", is not valid text")]
    [InlineData(new[] { "--\uFFFDheadless" }, 1, "Argument 1, \"--\uFFFDheadless\", is not valid text")]
    [InlineData(new[] { "--data-dir", "half<half>", "--headless" }, 2, "\"half\\uD800\", is not valid text: it holds half a surrogate pair")]
    [InlineData(new[] { "--data-dir", "nul\0\u202Eerror: forged" }, 2, "\"nul\\u0000\\u202Eerror: forged\", is not valid text: it holds a NUL character")]
    public void An_argument_that_is_not_valid_text_is_refused_naming_it_printably(string[] args, int position, string expected)
    {
        // Puts the real lone surrogate in place of the marker; the other rows pass through
        // unchanged.
        var (options, error) = CommandLineOptions.Parse(args.Select(a => a.Replace("<half>", "\uD800", StringComparison.Ordinal)).ToArray());

        Assert.Null(options);
        Assert.Contains(expected, error, StringComparison.Ordinal);
        // Positions count from 1 and include option names: in --headless --screenshot shot, the
        // file name is argument 3.
        Assert.StartsWith($"Argument {position}", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\0', error!);
        Assert.DoesNotContain('\u202E', error!);
    }

    [Fact]
    public void Text_beyond_the_basic_plane_and_in_any_script_is_valid()
    {
        // The emoji is stored as two surrogates, so a check that refused every surrogate instead
        // of only unpaired ones would fail here.
        var (options, error) = CommandLineOptions.Parse(["--data-dir", "/home/플레이어/😀/データ"]);

        Assert.Null(error);
        Assert.Equal("/home/플레이어/😀/データ", options!.DataDirectory);
    }
}
