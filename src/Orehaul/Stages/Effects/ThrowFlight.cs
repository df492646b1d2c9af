namespace Orehaul.Stages.Effects;

/// <summary>A handle to one flight of <see cref="ObjectThrowManager"/>; the default handle names no flight.</summary>
public readonly record struct ThrowFlight(long Id);
