using System.Reflection;
using Xunit.Sdk;

namespace WindowTests;

/// <summary>Fails a test that took a screenshot and never read a pixel of it (see <see cref="CaptureLedger"/>).</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class ScreenshotsAreLookedAtAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => CaptureLedger.Begin();

    public override void After(MethodInfo methodUnderTest)
    {
        var unread = CaptureLedger.End();
        if (unread.Count > 0)
        {
            throw new InvalidOperationException(
                $"{methodUnderTest.Name} took {unread.Count} screenshot(s) that nothing compared or checked, taken at: {string.Join("; ", unread.Distinct())}.");
        }
    }
}
