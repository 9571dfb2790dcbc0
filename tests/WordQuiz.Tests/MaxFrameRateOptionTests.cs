/*
 * Checks how CommandLineOptions.Parse reads --max-fps: it hands back either options or an error
 * text, and the tests pin both ends of the accepted range, the unset case and the refusal.
 */
using WordQuiz;

namespace WordQuiz.Tests;

public class MaxFrameRateOptionTests
{
    [Theory]
    [InlineData("1", 1)]
    [InlineData("10", 10)]
    [InlineData("1000", 1000)]
    public void A_cap_from_1_to_1000_frames_a_second_is_read(string rate, int expected)
    {
        var (options, error) = CommandLineOptions.Parse(["--max-fps", rate]);

        Assert.Null(error);
        Assert.Equal(expected, options!.MaxFrameRate);
    }

    [Fact]
    public void Without_the_option_the_game_keeps_its_own_rate() =>
        Assert.Null(CommandLineOptions.Parse([]).Options!.MaxFrameRate);

    /// <summary>
    /// The params array lets the bare InlineData stand for no value, so the option ends the line;
    /// with "--headless" another option stands where the number belongs.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("0")]
    [InlineData("1001")]
    [InlineData("7.5")]
    [InlineData("fast")]
    [InlineData("--headless")]
    public void A_cap_outside_the_range_or_not_a_number_is_refused_naming_the_range(params string[] value)
    {
        var (options, error) = CommandLineOptions.Parse(["--max-fps", .. value]);

        Assert.Null(options);
        Assert.Equal("--max-fps needs a whole number of frames a second from 1 to 1000.", error);
    }
}
