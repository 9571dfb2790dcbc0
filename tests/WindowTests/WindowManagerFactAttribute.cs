namespace WindowTests;

/// <summary>A window test that needs a window manager; skipped with the reason where one cannot be run, except under CI.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (WindowManagerDisplay.MissingReason is { } reason && !DesktopTools.IsCi)
        {
            Skip = reason;
        }
    }
}
