using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Writes log lines to standard error. The game marks up some lines with colour tags
/// ("&lt;color=red&gt;…&lt;/color&gt;"); on a terminal they become ANSI colours, elsewhere they are stripped
/// so that files and pipes get plain text. Lines below the level it was made with are not shown: the log still
/// receives them, and its other sinks see them.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    // Standard error is set up at the first line: the console's writer and its terminal check take a few
    // milliseconds that a program's start should not wait for.
    private readonly Lazy<(TextWriter Writer, bool UseColour)> _target;

    /// <summary>Writes to standard error the lines of <paramref name="shownFrom"/> and above.</summary>
    public ConsoleLogSink(LogLevel shownFrom = LogLevel.Info)
    {
        _target = new Lazy<(TextWriter, bool)>(static () => (Console.Error, !Console.IsErrorRedirected));
        ShownFrom = shownFrom;
    }

    public ConsoleLogSink(TextWriter writer, bool useColour, LogLevel shownFrom = LogLevel.Info)
    {
        _target = new Lazy<(TextWriter, bool)>((writer, useColour));
        ShownFrom = shownFrom;
    }

    /// <summary>The lowest level written; lines below it are dropped before standard error is even set up.</summary>
    public LogLevel ShownFrom { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < ShownFrom)
        {
            return;
        }

        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        var (writer, useColour) = _target.Value;
        var body = FormatColourTags(message, useColour);
        lock (writer)
        {
            writer.WriteLine(prefix + body);
        }
    }

    /// <summary>
    /// Turns colour tags ("&lt;color=NAME&gt;", "&lt;/color&gt;", any case) into ANSI escapes, or removes them. An
    /// opening tag without its closing bracket is left as it stands.
    /// </summary>
    public static string FormatColourTags(string message, bool useColour)
    {
        const string open = "<color=";
        const string close = "</color>";
        if (!message.Contains("<color", StringComparison.OrdinalIgnoreCase)
            && !message.Contains(close, StringComparison.OrdinalIgnoreCase))
        {
            return message;
        }

        // A scan rather than a regular expression: logging is set up at every start, and the expression
        // engine is a megabyte of code and compiling for two fixed tags.
        var text = new StringBuilder(message.Length);
        var rest = message.AsSpan();
        while (!rest.IsEmpty)
        {
            var tag = rest.IndexOf('<');
            if (tag < 0)
            {
                text.Append(rest);
                break;
            }

            text.Append(rest[..tag]);
            rest = rest[tag..];
            if (rest.StartsWith(open, StringComparison.OrdinalIgnoreCase) && rest.IndexOf('>') is var end and > 0)
            {
                text.Append(useColour ? AnsiFor(rest[open.Length..end].ToString()) : "");
                rest = rest[(end + 1)..];
            }
            else if (rest.StartsWith(close, StringComparison.OrdinalIgnoreCase))
            {
                text.Append(useColour ? "\u001b[0m" : "");
                rest = rest[close.Length..];
            }
            else
            {
                text.Append('<');
                rest = rest[1..];
            }
        }

        return text.ToString();
    }

    private static string AnsiFor(string colour) => colour.Trim('"', '\'').ToLowerInvariant() switch
    {
        "red" => "\u001b[31m",
        "green" or "lime" => "\u001b[32m",
        "yellow" or "orange" => "\u001b[33m",
        "blue" => "\u001b[34m",
        "magenta" or "purple" => "\u001b[35m",
        "cyan" or "aqua" => "\u001b[36m",
        "white" => "\u001b[37m",
        "grey" or "gray" or "black" => "\u001b[90m",
        _ => "\u001b[1m",
    };
}
