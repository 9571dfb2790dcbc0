namespace Engine.Ads;

/// <summary>The reward the network reports for a watched video: a type and an amount, both set per ad unit by the network.</summary>
public readonly record struct AdReward(string Type, double Amount);
