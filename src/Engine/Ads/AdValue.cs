namespace Engine.Ads;

/// <summary>What one event of an ad earned: <paramref name="Value"/> millionths of the currency <paramref name="CurrencyCode"/> (ISO 4217).</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
