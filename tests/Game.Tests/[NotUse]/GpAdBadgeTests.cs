/*
 * Checks that an object carrying GpAdBadge is still active after one frame on Android, and
 * inactive on the three other platforms tried.
 */
using Engine.Hosting;
using Engine.Platform;
using Game;

namespace Game.Tests.NotUse;

public class GpAdBadgeTests
{
    [Theory]
    [InlineData(RuntimePlatform.Android, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, false)]
    [InlineData(RuntimePlatform.LinuxPlayer, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, false)]
    public void Badge_stays_shown_on_Android_only(RuntimePlatform platform, bool shown)
    {
        var host = new HeadlessHost();
        ((HeadlessDevice)host.App.Device).Platform = platform;
        // Created only after the platform is set, so the component cannot read the host's default
        // first.
        var badge = host.Scene.CreateObject("Badge");
        badge.AddComponent<GpAdBadge>();

        host.Step();

        Assert.Equal(shown, badge.ActiveSelf);
    }
}
