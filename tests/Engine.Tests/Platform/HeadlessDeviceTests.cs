/*
 * Drives a HeadlessDevice through OpenUrl and Quit and reads back what it recorded. A refused
 * address returns false and leaves no entry in OpenedUrls, while Quit only raises a counter, so
 * the test run carries on after it. Each test builds its own device.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public class HeadlessDeviceTests
{
    [Fact]
    public void Only_safe_addresses_are_recorded_in_order()
    {
        var device = new HeadlessDevice();

        Assert.True(device.OpenUrl("https://example.com/one"));
        Assert.False(device.OpenUrl("file:///etc/passwd"));
        Assert.False(device.OpenUrl("https://user@example.com/"));
        Assert.True(device.OpenUrl("http://example.com/two"));

        Assert.Equal(["https://example.com/one", "http://example.com/two"], device.OpenedUrls);
    }

    [Fact]
    public void Quit_requests_are_counted_and_the_default_profile_is_an_English_Android_phone()
    {
        var device = new HeadlessDevice();

        device.Quit();
        device.Quit();

        Assert.Equal(2, device.QuitRequests);
        Assert.Equal(RuntimePlatform.Android, device.Platform);
        Assert.Equal(SystemLanguage.English, device.SystemLanguage);
    }
}
