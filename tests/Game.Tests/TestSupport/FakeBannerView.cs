using Engine.Ads;

namespace Game.Tests.TestSupport;

/// <summary>A banner view of <see cref="FakeAdsSdk"/>: it remembers where it was put and what was done to it.</summary>
public sealed class FakeBannerView : IBannerView
{
    private readonly FakeAdsSdk _sdk;
    private readonly List<AdRequest> _requests = [];

    internal FakeBannerView(FakeAdsSdk sdk, string adUnitId, AdSize size, AdPosition position)
    {
        _sdk = sdk;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>Every request the banner was loaded with, in order.</summary>
    public IReadOnlyList<AdRequest> Requests => _requests;

    /// <summary>Shown and not hidden since (a banner also shows what it loads unless hidden).</summary>
    public bool IsShown { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>What <see cref="GetResponseInfo"/> answers; none unless the test sets it.</summary>
    public AdResponseInfo? ResponseInfo { get; set; }

    public void LoadAd(AdRequest request)
    {
        _sdk.Calls.Add("Banner.LoadAd " + string.Join(",", request.Keywords));
        _requests.Add(request);
    }

    public void Show()
    {
        _sdk.Calls.Add("Banner.Show");
        IsShown = true;
    }

    public void Hide()
    {
        _sdk.Calls.Add("Banner.Hide");
        IsShown = false;
    }

    public void Destroy()
    {
        _sdk.Calls.Add("Banner.Destroy");
        IsDestroyed = true;
    }

    public AdResponseInfo? GetResponseInfo() => ResponseInfo;
}
