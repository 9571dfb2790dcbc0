namespace Engine.Ads;

/// <summary>Why the network could not load or show an ad.</summary>
public sealed class AdError(int code, string message)
{
    /// <summary>The network's code for the failure.</summary>
    public int Code { get; } = code;

    public string Message { get; } = message;

    /// <summary>The text the game logs: the code and the message.</summary>
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
