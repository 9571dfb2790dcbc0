/*
 * Drives WindowOpening with a scripted display, a recording window library, a manual clock and a
 * journaling lock. These fakes write into one shared journal, so a test can check the order of
 * calls across them: lock, connect, check the driver, open, let go of probe and lock, then verify
 * and place the window. Failures must give false and a single error line. The clock advances only
 * through the retry's own sleeps, so the retry tests take no real waiting time.
 */
using Engine.Desktop.Internal;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Tests.Internal;

public sealed class WindowOpeningTests
{
    private const string Failed = "The window could not be opened: ";

    /// <summary>
    /// The expected minimum size in the journals is half of this: 540x960 gives 270x480.
    /// </summary>
    private static readonly WindowRequest s_request = new(540, 960, "WordQuiz", ConfigFlags.ResizableWindow, (30, 40));

    /// <summary>
    /// xUnit makes a new instance for each test case, so journal, log and clock start fresh.
    /// </summary>
    private readonly List<string> _journal = [];
    private readonly CapturingLogSink _log = new();
    private readonly ManualClock _clock = new();

    /// <summary>
    /// The last case has no version at all: an unreadable version is accepted as long as the
    /// library says it is ready.
    /// </summary>
    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 22.3.6")]
    [InlineData("3.3 (Core Profile) Mesa 22.3.6")]
    [InlineData(null)]
    public void A_display_with_OpenGL_33_gets_the_window_placed_and_the_probe_and_the_lock_are_let_go_once_the_library_has_its_own_connection(string? version)
    {
        var display = new ScriptedDisplay(_journal, DisplayAnswer.Connected);
        // It stays null if the callback never runs, and Assert.True fails on null, so the check
        // below also proves that the callback ran.
        bool? checkedWhileOpening = null;
        // Declared before it is assigned because the callback, part of the constructor's
        // arguments, reads it later, while Open is running.
        WindowOpening? opening = null;
        opening = Opening(display, new RecordingWindowLibrary(_journal)
        {
            Version = version,
            WhileOpening = () => checkedWhileOpening = display.Held && Completed(opening!.DisplayChecked) == true,
        });

        Assert.True(opening.Open(s_request, new Log(_log)));

        // The probe stays connected until the library has opened, and the lock is let go after the
        // probe, so another start cannot come in while both connections are in use. Readiness and
        // version are asked before the window is sized or placed.
        Assert.Equal(
            ["Lock::7", "Connect:Connected", "CheckGl", "HasRoomForAnother", "Open:540x960:WordQuiz", "Release", "Unlock", "IsReady", "GlVersion", "SetMinimumSize:270x480", "SetPosition:30,40"],
            _journal);
        // The thread beside the opening may go on with the player's data while the library makes the window.
        Assert.True(checkedWhileOpening);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void On_a_server_at_its_limit_the_probe_gives_its_place_to_the_library_and_a_window_without_placement_is_left_where_it_opens()
    {
        // With no room for a second client, the probe must release before Open, or its own
        // connection would take the place the library needs. The lock is still held until Open has
        // returned.
        var display = new ScriptedDisplay(_journal, DisplayAnswer.Connected) { Room = false };
        var opening = Opening(display, new RecordingWindowLibrary(_journal));

        // Without a position the journal ends at SetMinimumSize, and SetPosition is not called.
        Assert.True(opening.Open(s_request with { Position = null }, new Log(_log)));

        Assert.Equal(["Lock::7", "Connect:Connected", "CheckGl", "HasRoomForAnother", "Release", "Open:540x960:WordQuiz", "Unlock", "IsReady", "GlVersion", "SetMinimumSize:270x480"], _journal);
    }

    // The driver's answer: "3.3", "lacking:<version>" (empty when unread), or "absent:<reason>".
    [Theory]
    [InlineData("Unreachable", "3.3", "no display can be reached (is DISPLAY set, and is an X server running there?).")]
    [InlineData("Refused", "3.3", "the display :7 refused the connection, again and again for 2.5 s (is the X server at its limit of clients?).")]
    [InlineData("Connected", "lacking:2.1 Mesa 22.3.6", "the graphics driver of the display :7 gives OpenGL 2.1 Mesa 22.3.6, and the game needs OpenGL 3.3.")]
    [InlineData("Connected", "lacking:", "the graphics driver of the display :7 gives no OpenGL 3.3 context (and its version could not be read); the game needs OpenGL 3.3.")]
    [InlineData("Connected", "absent:the display offers no GLX", "the display :7 has no OpenGL (the display offers no GLX), and the game needs OpenGL 3.3.")]
    public void A_display_that_fails_is_said_in_one_error_line_and_the_window_library_is_never_called(string answer, string gl, string reason)
    {
        // The scripted answer repeats, so "Refused" runs through the whole retry bound on the
        // manual clock before the line is logged.
        var display = new ScriptedDisplay(_journal, Enum.Parse<DisplayAnswer>(answer)) { Gl = Driver(gl) };
        var opening = Opening(display, new RecordingWindowLibrary(_journal));

        Assert.False(opening.Open(s_request, new Log(_log)));

        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal(Failed + reason, line.Message);
        Assert.DoesNotContain(_journal, call => call.StartsWith("Open", StringComparison.Ordinal) || call is "IsReady" or "GlVersion" || call.StartsWith("Set", StringComparison.Ordinal));
        Assert.False(display.Held, "The probe's connection was left open.");
        // The lock is let go on failure too, as the very last step, so the next start is not kept
        // waiting.
        Assert.Equal("Unlock", _journal[^1]);
        // The task must finish with false rather than stay pending, or whoever awaits the display
        // check would never go on. A pending task gives null here, which fails the assertion.
        Assert.False(Completed(opening.DisplayChecked));
    }

    [Theory]
    [InlineData(false, "4.5 (Core Profile) Mesa 22.3.6", "IsReady", "the window library made no window or no OpenGL context.")]
    [InlineData(true, "2.1 Mesa 22.3.6", "GlVersion", "the window library's OpenGL context is version 2.1 Mesa 22.3.6, and the game needs OpenGL 3.3.")]
    [InlineData(true, "OpenGL ES 3.2 Mesa 22.3.6", "GlVersion", "the window library's OpenGL context is version OpenGL ES 3.2 Mesa 22.3.6, and the game needs OpenGL 3.3.")]
    public void A_window_the_library_did_not_make_as_asked_is_said_in_one_line_and_nothing_more_of_the_library_is_called(
        bool ready, string version, string lastCall, string reason)
    {
        // The display passes its check in these cases, so the failure comes from what the library
        // reports after Open.
        var opening = Opening(new ScriptedDisplay(_journal, DisplayAnswer.Connected), new RecordingWindowLibrary(_journal) { Ready = ready, Version = version });

        Assert.False(opening.Open(s_request, new Log(_log)));

        Assert.Equal(Failed + reason, Assert.Single(_log.Entries).Message);
        // The journal stops at the question that failed: not ready ends at IsReady, so the version
        // is not read; a wrong version ends at GlVersion. "OpenGL ES 3.2" is rejected as well.
        Assert.Equal(lastCall, _journal[^1]);
        Assert.DoesNotContain(_journal, call => call.StartsWith("Set", StringComparison.Ordinal));
    }

    [Fact]
    public void A_display_that_refuses_and_then_makes_room_gets_the_window_within_the_retry_bound()
    {
        // Three refusals and then a connection make four connects, and the pauses between them
        // must add up to less than the limit.
        var display = new ScriptedDisplay(_journal, DisplayAnswer.Refused, DisplayAnswer.Refused, DisplayAnswer.Refused, DisplayAnswer.Connected);
        var opening = Opening(display, new RecordingWindowLibrary(_journal));

        Assert.True(opening.Open(s_request, new Log(_log)));

        Assert.Equal(4, display.Connects);
        Assert.True(_clock.Sleeps.Sum(s => s.TotalSeconds) < DisplayRetry.Limit.TotalSeconds);
        Assert.Contains("Open:540x960:WordQuiz", _journal);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_display_that_always_refuses_is_asked_for_the_bound_and_no_longer()
    {
        var display = new ScriptedDisplay(_journal, DisplayAnswer.Refused);
        var opening = Opening(display, new RecordingWindowLibrary(_journal));

        Assert.False(opening.Open(s_request, new Log(_log)));

        // The pauses add up to exactly the limit, so the retry neither gives up early nor sleeps
        // past its bound.
        Assert.Equal(DisplayRetry.Limit, _clock.Sleeps.Aggregate(TimeSpan.Zero, (sum, pause) => sum + pause));
        Assert.Contains("refused the connection", Assert.Single(_log.Entries).Message, StringComparison.Ordinal);
        // The slice drops the first entry, the lock, and the last, the unlock; what lies between
        // must be refused connects, with no driver check and no window.
        Assert.All(_journal[1..^1], call => Assert.Equal("Connect:Refused", call));
    }

    /// <summary>
    /// Splitting into at most two pieces keeps later colons inside the reason or version.
    /// "lacking:" leaves an empty second piece, which becomes a null version, the unread case.
    /// </summary>
    private static GlSupport Driver(string answer) => answer.Split(':', 2) switch
    {
        ["3.3"] => GlSupport.OpenGl33,
        ["lacking", var version] => GlSupport.Lacking(version.Length > 0 ? version : null),
        ["absent", var reason] => GlSupport.Absent(reason),
        _ => throw new ArgumentException(answer),
    };

    /// <summary>
    /// Null means not finished, or failed, which keeps "not known yet" apart from a finished false.
    /// It does not block, so it can be asked while Open is still running.
    /// </summary>
    private static bool? Completed(Task<bool> task) => task.IsCompletedSuccessfully ? task.Result : null;

    /// <summary>
    /// The lock factory journals the display name it is given, so "Lock::7" is the prefix "Lock:"
    /// followed by the name ":7".
    /// </summary>
    private WindowOpening Opening(ScriptedDisplay display, RecordingWindowLibrary library) =>
        new(display, library, new DisplayRetry(() => _clock.Now, _clock.Sleep), name =>
        {
            _journal.Add($"Lock:{name}");
            return new Unlock(_journal);
        });

    /// <summary>
    /// Journals its disposal, which makes the moment the lock is let go visible among the other
    /// calls.
    /// </summary>
    private sealed class Unlock(List<string> journal) : IDisposable
    {
        public void Dispose() => journal.Add("Unlock");
    }
}
