namespace Engine.Ads;

/// <summary>What the network answered for a loaded ad: which answer it was and which ad source filled it.</summary>
public sealed class AdResponseInfo(string responseId, string adSourceName)
{
    public string ResponseId { get; } = responseId;

    public string AdSourceName { get; } = adSourceName;

    /// <summary>The text the game logs.</summary>
    public override string ToString() => $"{{ ResponseId: {ResponseId}, AdSource: {AdSourceName} }}";
}
