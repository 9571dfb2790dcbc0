namespace Engine.Desktop;

/// <summary>How the desktop window is opened and run.</summary>
public sealed record DesktopOptions
{
    /// <summary>The window's title: the application's name, which the program gives.</summary>
    public required string Title { get; init; }

    /// <summary>
    /// Where the window's placement and F12 screenshots are kept; null when the player's data folder cannot be used
    /// this run: the placement is then neither read nor saved and the working folder is left as it is.
    /// </summary>
    public required string? DataFolder { get; init; }

    /// <summary>Quit after this many frames (tests); null runs until the window is closed.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>The most frames a second to show, below the game's own rate (tests of a slow machine); null for no cap.</summary>
    public int? MaxFrameRate { get; init; }

    /// <summary>Write a PNG of the window to this path after <see cref="ScreenshotAfterFrames"/> frames.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotAfterFrames { get; init; } = 1;

    /// <summary>Measure frame work and allocations and print a summary when the window closes.</summary>
    public bool PrintStats { get; init; }

    /// <summary>Log, for every click, release and key, the frame that read it and the frame that showed its change.</summary>
    public bool LatencyProbe { get; init; }

    /// <summary>
    /// Keep a file here that says where each text of the last frame is drawn and in which colour (tests that
    /// measure the texts' contrast on the window's picture); null keeps none.
    /// </summary>
    public string? LabelBoxesPath { get; init; }

    /// <summary>
    /// Let raylib print its own warnings. Off, it prints only its errors: what a player needs to know of a picture
    /// or a sound that cannot be used is said by the program's own log, naming the file.
    /// </summary>
    public bool ShowLibraryWarnings { get; init; }

    /// <summary>A PNG the window shows as its icon (title bar, task bar, window switcher); null for the system's default.</summary>
    public string? IconPath { get; init; }

    /// <summary>Window size to use instead of the remembered one.</summary>
    public (int Width, int Height)? Size { get; init; }
}
