using Orehaul.Platform;

namespace Orehaul.Core.Flow;

/// <summary>How <see cref="GameBoot.Create"/> sets up a run.</summary>
public sealed record GameBootOptions
{
    /// <summary>No window: ads close by themselves when their time is up.</summary>
    public bool Headless { get; init; }

    /// <summary>Nobody watches the run (a bot plays, or it stops by itself): ads close by themselves as in a headless run.</summary>
    public bool Unattended { get; init; }

    /// <summary>The SDK settings (ad key and units, attribution token and secret, house-ad behaviour).</summary>
    public PlatformSettings Platform { get; init; } = new();

    /// <summary>The device clock; the system's when not given.</summary>
    public ISystemClock? Clock { get; init; }

    /// <summary>
    /// Reads the save key, ad ids and attribution settings from the content folder's settings file
    /// and the environment, in place of <see cref="Platform"/>'s ad and attribution parts.
    /// </summary>
    public bool UseSettingsFile { get; init; }

    /// <summary>Seeds the game's random draws when given.</summary>
    public int? Seed { get; init; }
}
