namespace Engine.Ads;

/// <summary>What the game asks the network for along with a load: keywords that describe the ad's surroundings.</summary>
public sealed class AdRequest
{
    /// <param name="keywords">Words the network may use to choose an ad; none for a plain request.</param>
    public AdRequest(params string[] keywords)
    {
        Keywords = [.. keywords];
    }

    /// <summary>The keywords, in the order given.</summary>
    public IReadOnlyList<string> Keywords { get; }
}
