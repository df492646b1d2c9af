using Orehaul.Core.Settings;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Scenes;
using Orehaul.Platform;
using Orehaul.Services;
using Orehaul.UI;

namespace Orehaul.Core.Flow;

/// <summary>The game's entry: builds the game scene's managers on a host and starts the start-up chain.</summary>
public static class GameBoot
{
    /// <summary>
    /// Registers the run's SDKs in the host's scene (and in every scene it loads later), creates the
    /// managers and calls <see cref="GameManager.OnGameStart"/>. Call once, before the first frame.
    /// The returned platform carries the ad overlay for the shell to draw.
    /// </summary>
    public static GamePlatform Create(GameHost host, GameBootOptions? options = null)
    {
        options ??= new GameBootOptions();
        var scene = host.Scene;
        Scene.Current = scene;
        var fromFile = options.UseSettingsFile
            ? GameSettings.Load(scene.Services.ContentFolder, Environment.GetEnvironmentVariable, scene.Log)
            : null;
        var basePlatform = fromFile is null ? options.Platform : options.Platform with { Ads = fromFile.Ads, Attribution = fromFile.Attribution };
        var settings = basePlatform with { LocalAds = basePlatform.LocalAds with { AutoClose = options.Headless || options.Unattended } };
        var platform = GamePlatform.CreateLocal(scene, settings, options.Clock);
        scene.RegisterManager(platform);
        host.SceneLoaded += next =>
        {
            if (next.GetManager<GamePlatform>() is null)
                next.RegisterManager(platform);
        };

        _ = TimeManager.Instance;
        _ = UIManager.Instance;
        _ = AdsManager.Instance;
        _ = Analytics.Instance;
        var tables = TableDataManager.Instance;
        var userData = UserDataManager.Instance;
        if (fromFile is not null && userData is not null)
            userData.CipherSettings = fromFile.Save;
        var config = GameConfigManager.Instance;
        _ = GameManager.Instance;
        _ = GamePlayManager.Instance;
        if (options.Seed is { } seed)
        {
            config?.Random = new GameRandom(seed);
            // The spawn rule draws from its own source; derive it so that one seed fixes both.
            tables?.SpawnRandom = new Random(unchecked(seed * 31 + 7));
        }

        GameManager.OnGameStart();
        return platform;
    }
}
