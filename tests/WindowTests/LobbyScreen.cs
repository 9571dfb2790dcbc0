using static WindowTests.WindowChecks;

namespace WindowTests;

/// <summary>Where the lobby's buttons stand in the 540 x 960 window (the 720 x 1280 layout scaled by 0.75), and how they look.</summary>
public static class LobbyScreen
{
    public static readonly (int X, int Y) Start = (270, 390);
    public static readonly (int X, int Y) Sound = (375, 45);
    public static readonly (int X, int Y) LanguageButton = (60, 45);

    // The last of the four round buttons under Play (Daily, Statistics, Rate us, Share), 255 layout units right of the middle.
    public static readonly (int X, int Y) Share = (270 + 191, 504);

    // The exit popup's "Quit", left of its "Cancel".
    public static readonly (int X, int Y) Quit = (158, 605);

    // Beside the logo, where only the background shows: a popup's dim cover darkens it.
    public static readonly (int X, int Y) Corner = (30, 200);

    // The start button is the lobby's only strong green. Its left part, where its caption and the caption's
    // backing do not reach, shows whether it is there.
    public static readonly Func<Rgb, bool> Green = static c => c.G > 140 && c.G > c.R + 50 && c.G > c.B + 30;
    private static readonly (int X, int Y) s_startSide = (Start.X - 100, Start.Y);

    // The sound button is teal while sound is on and grey once it is off.
    private static readonly Func<Rgb, bool> s_teal = static c => c.G > c.R + 60 && c.B > c.R + 40;

    public static bool Shown(PngImage shot) => Count(shot, s_startSide, 20, Green) > 600;

    public static bool Gone(PngImage shot) => Count(shot, s_startSide, 20, Green) < 50;

    public static bool SoundOn(PngImage shot) => Count(shot, Sound, 20, s_teal) > 400;

    public static bool SoundOff(PngImage shot) => Count(shot, Sound, 20, s_teal) < 50;

    /// <summary>The start button's caption, to compare between languages.</summary>
    public static Rgb[] StartCaption(PngImage shot) => Area(shot, Start, 40);
}
