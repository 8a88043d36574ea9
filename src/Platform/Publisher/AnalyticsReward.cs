namespace PixelGates.Platform;

/// <summary>A reward reported to analytics: a virtual currency (name, type) and an amount.</summary>
public readonly record struct AnalyticsReward(string name, string type, int amount);
