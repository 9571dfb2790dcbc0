namespace Engine.Desktop.Ads;

/// <summary>
/// A failure the test ads can be made to have, for tests and for people trying the game's answers to
/// them. One is enough at a time: each one already stops everything after it.
/// </summary>
public enum TestAdFailure
{
    /// <summary>Everything works.</summary>
    None,

    /// <summary>The SDK never becomes ready, so no ad is ever loaded.</summary>
    Initialize,

    /// <summary>Every load (rewarded ad and banner) fails with "no fill".</summary>
    Load,

    /// <summary>Rewarded ads load but fail to open when shown.</summary>
    Show,
}
