namespace WindowTests;

/// <summary>The window carries the game's icon, for the title bar, the task bar and the window switcher.</summary>
[Collection(XDisplayCollection.Name)]
public sealed class WindowIconWindowTests(XDisplay display)
{
    [OwnDisplayFact]
    public void The_window_shows_the_games_icon_and_names_its_class_as_the_menu_entry_does()
    {
        using var data = new TempFolder();
        using var game = GameProcess.Start(display, data.Path);
        var window = game.WaitForWindow();

        var properties = Command.Run(DesktopTools.Require("xprop"), ["-id", window.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "_NET_WM_ICON", "WM_CLASS"], display.Name);

        Assert.Equal(0, properties.ExitCode);
        Assert.Contains("Icon (128 x 128)", properties.Output, StringComparison.Ordinal);
        // The desktop entry's StartupWMClass: a desktop groups the window under the menu entry's icon by it.
        Assert.Contains("WM_CLASS(STRING) = \"WordQuiz\", \"WordQuiz\"", properties.Output, StringComparison.Ordinal);
    }
}
