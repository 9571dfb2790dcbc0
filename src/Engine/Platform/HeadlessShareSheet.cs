namespace Engine.Platform;

/// <summary>The share sheet of the headless host and of tests: shows nothing, remembers what it was handed.</summary>
public sealed class HeadlessShareSheet : IShareSheet
{
    private readonly List<ShareRequest> _shared = [];

    /// <summary>Every request handed over, in order.</summary>
    public IReadOnlyList<ShareRequest> Shared => _shared;

    public void Share(ShareRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _shared.Add(request);
    }
}
