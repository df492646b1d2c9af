using Orehaul.Core;
namespace Orehaul.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public string? SaveDir { get; init; }

    public int? Frames { get; init; }

    public float? Seconds { get; init; }

    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    public float? FixedDt { get; init; }

    public int? Seed { get; init; }

    public bool Sandbox { get; init; }

    public bool BenchRender { get; init; }

    public bool DebugTools { get; init; }

    /// <summary>Start in the lobby and play from its start button.</summary>
    public bool Lobby { get; init; }

    /// <summary>Write every sound as a WAV file into this folder and exit.</summary>
    public string? ExportSounds { get; init; }

    /// <summary>The bot steers instead of the person playing.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The bot accepts rewarded-ad offers.</summary>
    public bool AutoplayAds { get; init; }

    /// <summary>The game variant: which stage list is played and whether broken blocks are kept.</summary>
    public TestType Variant { get; init; } = TestType.A;

    /// <summary>The frame cap of a windowed run (0: uncapped); null leaves it to the game (and lifts it for <c>--bench-render</c>).</summary>
    public int? MaxFps { get; init; }

    /// <summary>Where to write the icon PNG instead of running the game.</summary>
    public string? WriteIcon { get; init; }

    /// <summary>True when the run stops by itself, so window focus must not pause it.</summary>
    public bool IsAutomated => Frames is not null || Seconds is not null || Screenshot is not null || BenchRender;
}
