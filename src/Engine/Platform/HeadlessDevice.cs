namespace Engine.Platform;

/// <summary>The device of the headless host and of tests: opens nothing, remembers what it was asked.</summary>
public sealed class HeadlessDevice : IDevice
{
    private readonly List<string> _opened = [];

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Android;

    public SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;

    public int QuitRequests { get; private set; }

    /// <summary>Addresses that passed the safety check, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _opened;

    public void Quit() => QuitRequests++;

    public bool OpenUrl(string url)
    {
        if (!SafeUrl.IsOpenable(url, out _))
        {
            return false;
        }

        _opened.Add(url);
        return true;
    }
}
