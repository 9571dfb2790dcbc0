namespace WindowTests;

/// <summary>The theory form of <see cref="WindowFactAttribute"/>: skipped without the window tools, except under CI.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DesktopTools.MissingReason is { } reason && !DesktopTools.IsCi)
        {
            Skip = reason;
        }
    }
}
