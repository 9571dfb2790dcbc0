namespace WindowTests;

/// <summary>A window test that starts an Xvfb of its own (it changes the whole display); skipped without Xvfb, except under CI.</summary>
public sealed class OwnDisplayFactAttribute : FactAttribute
{
    public OwnDisplayFactAttribute()
    {
        var reason = DesktopTools.MissingReason ?? (DesktopTools.Find("Xvfb") is null || DesktopTools.Find("xprop") is null ? $"This test needs Xvfb and xprop: {DesktopTools.InstallHint}" : null);
        if (reason is not null && !DesktopTools.IsCi)
        {
            Skip = reason;
        }
    }
}
