using System.Text.RegularExpressions;

namespace Engine.Diagnostics;

/// <summary>
/// Writes log lines to standard error. The game marks up some lines with colour tags
/// ("&lt;color=red&gt;…&lt;/color&gt;"); on a terminal they become ANSI colours, elsewhere they are stripped
/// so that files and pipes get plain text.
/// </summary>
public sealed partial class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _writer;
    private readonly bool _useColour;

    public ConsoleLogSink()
        : this(Console.Error, !Console.IsErrorRedirected)
    {
    }

    public ConsoleLogSink(TextWriter writer, bool useColour)
    {
        _writer = writer;
        _useColour = useColour;
    }

    public void Write(LogLevel level, string message)
    {
        var prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        var body = FormatColourTags(message, _useColour);
        lock (_writer)
        {
            _writer.WriteLine(prefix + body);
        }
    }

    /// <summary>Turns colour tags into ANSI escapes, or removes them.</summary>
    public static string FormatColourTags(string message, bool useColour)
    {
        if (!message.Contains("<color", StringComparison.OrdinalIgnoreCase)
            && !message.Contains("</color>", StringComparison.OrdinalIgnoreCase))
        {
            return message;
        }

        var opened = OpenTag().Replace(message, m => useColour ? AnsiFor(m.Groups[1].Value) : "");
        return CloseTag().Replace(opened, useColour ? "\u001b[0m" : "");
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

    [GeneratedRegex("<color=([^>]*)>", RegexOptions.IgnoreCase)]
    private static partial Regex OpenTag();

    [GeneratedRegex("</color>", RegexOptions.IgnoreCase)]
    private static partial Regex CloseTag();
}
