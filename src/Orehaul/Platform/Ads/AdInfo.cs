namespace Orehaul.Platform.Ads;

/// <summary>One ad as the ad SDK describes it: the unit it was loaded for and the network that served it.</summary>
public readonly record struct AdInfo(string AdUnitId, string NetworkName);
