namespace WindowTests;

/// <summary>
/// A test that needs a real X display and the window tools. It is skipped, with the reason, on a machine that
/// lacks them, except under CI, where it runs and fails.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopTools.MissingReason is { } reason && !DesktopTools.IsCi)
        {
            Skip = reason;
        }
    }
}
