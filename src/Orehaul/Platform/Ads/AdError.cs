namespace Orehaul.Platform.Ads;

/// <summary>Why an ad could not be loaded or shown.</summary>
public readonly record struct AdError(int Code, string Message);
