using Orehaul.Data;

namespace Orehaul.Core.Flow;

/// <summary>The tuning values of stage play, ads and the magnet boost, and the seeded gameplay random source.</summary>
public sealed class GameConfigManager : SceneSingleton<GameConfigManager>
{
    /// <summary>Stage progress in percent needed for one star.</summary>
    public float ProgressStar01 = 80f;

    /// <summary>Stage progress in percent needed for two stars.</summary>
    public float ProgressStar02 = 90f;

    /// <summary>Stage progress in percent needed for three stars.</summary>
    public float ProgressStar03 = 100f;

    public int InterstitialIntervalMin = 60;

    public int InterstitialIntervalMax = 60;

    /// <summary>Kept with the configuration; nothing reads it.</summary>
    public int MagneticItemIntervalMin = 60;

    /// <summary>Kept with the configuration; nothing reads it.</summary>
    public int MagneticItemIntervalMax = 90;

    /// <summary>Seconds after app start before a magnet item may drop.</summary>
    public int MagneticItemStartTime = 60;

    /// <summary>Seconds of play-clock time a picked-up magnet boost lasts.</summary>
    public int MagneticItemDuration = 180;

    /// <summary>Every gameplay draw comes from here; the command line's seed or a test replaces it.</summary>
    public GameRandom Random { get; set; } = new();

    /// <summary>The scene's gameplay random source; an unseeded one while the app quits.</summary>
    public static GameRandom Rng => Instance?.Random ?? fallback;

    private static readonly GameRandom fallback = new();

    /// <summary>Registers the configuration and lets the progress record's magnet check read the boost length and the play clock.</summary>
    public override void Init()
    {
        base.Init();
        if (Scene.GetManager<GameConfigManager>() != this || UserDataManager.Instance is not { } user)
            return;
        user.MagneticItemDurationSource = () => MagneticItemDuration;
        user.GameTimeSource = static () => (float)(TimeManager.Instance?.GetGameTime() ?? 0.0);
    }
}
