namespace WindowTests;

/// <summary>The text on an X display's clipboard, read with xclip (or xsel) as another program would paste it.</summary>
public static class XClipboard
{
    /// <summary>The clipboard's text, or null while no program offers one.</summary>
    public static string? Read(XDisplay display)
    {
        var result = DesktopTools.Find("xclip") is { } xclip
            ? Command.Run(xclip, ["-o", "-selection", "clipboard"], display.Name, TimeSpan.FromSeconds(5))
            : Command.Run(DesktopTools.Require("xsel"), ["--output", "--clipboard"], display.Name, TimeSpan.FromSeconds(5));
        return result.ExitCode == 0 ? result.Output : null;
    }
}
