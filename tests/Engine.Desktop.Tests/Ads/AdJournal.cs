using System.Globalization;
using Engine.Ads;

namespace Engine.Desktop.Tests.Ads;

/// <summary>Writes down every event of a rewarded ad, and its reward, in the order they arrive.</summary>
internal sealed class AdJournal
{
    public AdJournal(IRewardedAd ad)
    {
        ad.Paid += value => Write($"paid {value.Value} {value.CurrencyCode}");
        ad.ImpressionRecorded += () => Write("impression");
        ad.Clicked += () => Write("clicked");
        ad.FullScreenContentOpened += () => Write("opened");
        ad.FullScreenContentClosed += () => Write("closed");
        ad.FullScreenContentFailed += error => Write($"failed {error.Code}");
    }

    public List<string> Entries { get; } = [];

    /// <summary>The reward callback to pass to <see cref="IRewardedAd.Show"/>.</summary>
    public void Rewarded(AdReward reward) =>
        Write($"reward {reward.Type} {reward.Amount.ToString(CultureInfo.InvariantCulture)}");

    private void Write(string entry) => Entries.Add(entry);
}
