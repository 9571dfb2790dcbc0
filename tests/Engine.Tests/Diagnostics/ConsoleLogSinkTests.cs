/*
 * Checks how the console sink turns a message into a line: colour tags become terminal escapes or
 * are removed, a level word may go in front, and lines below the chosen level are dropped. The tag
 * rules are tested on the static FormatColourTags, the rest through Write into a StringWriter with
 * colour off, so the output can be compared as plain text.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public class ConsoleLogSinkTests
{
    /// <summary>
    /// A const, since attribute arguments must be compile-time constants.
    /// </summary>
    private const string Esc = "\u001b";

    /// <summary>
    /// Letter case and quotes make no difference. Pink and an empty colour both give [1m, and a
    /// closing tag gives [0m even with no opening one before it. Text that is not a complete color
    /// tag stays as written.
    /// </summary>
    [Theory]
    [InlineData("plain line", "plain line", "plain line")]
    [InlineData("<color=red>Error</color> in table", Esc + "[31mError" + Esc + "[0m in table", "Error in table")]
    [InlineData("<COLOR=\"Lime\">ok</Color>", Esc + "[32mok" + Esc + "[0m", "ok")]
    [InlineData("<color=pink>a</color><color=cyan>b</color>", Esc + "[1ma" + Esc + "[0m" + Esc + "[36mb" + Esc + "[0m", "ab")]
    [InlineData("a < b and <color=red unclosed", "a < b and <color=red unclosed", "a < b and <color=red unclosed")]
    [InlineData("<colour=red>x</colour>", "<colour=red>x</colour>", "<colour=red>x</colour>")]
    [InlineData("tail </color>", "tail " + Esc + "[0m", "tail ")]
    [InlineData("<color=>empty", Esc + "[1mempty", "empty")]
    public void Colour_tags_become_escapes_on_a_terminal_and_vanish_elsewhere(string message, string onTerminal, string elsewhere)
    {
        Assert.Equal(onTerminal, ConsoleLogSink.FormatColourTags(message, useColour: true));
        Assert.Equal(elsewhere, ConsoleLogSink.FormatColourTags(message, useColour: false));
    }

    [Fact]
    public void Lines_carry_their_level_and_reach_the_writer_given()
    {
        var writer = new StringWriter();
        var sink = new ConsoleLogSink(writer, useColour: false);

        sink.Write(LogLevel.Warning, "<color=yellow>low</color> memory");
        sink.Write(LogLevel.Info, "loaded");

        // Info lines get no level word, unlike warnings.
        Assert.Equal($"warning: low memory{Environment.NewLine}loaded{Environment.NewLine}", writer.ToString());
    }

    [Theory]
    [InlineData(LogLevel.Info, "loaded|warning: low|error: broken")]
    [InlineData(LogLevel.Warning, "warning: low|error: broken")]
    [InlineData(LogLevel.Error, "error: broken")]
    public void Lines_below_the_level_shown_are_not_written(LogLevel shownFrom, string expected)
    {
        var writer = new StringWriter();
        var sink = new ConsoleLogSink(writer, useColour: false, shownFrom);

        sink.Write(LogLevel.Info, "loaded");
        sink.Write(LogLevel.Warning, "low");
        sink.Write(LogLevel.Error, "broken");

        // The last line ends in a newline too, so the split leaves an empty piece that has to be
        // removed.
        Assert.Equal(expected.Split('|'), writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }
}
