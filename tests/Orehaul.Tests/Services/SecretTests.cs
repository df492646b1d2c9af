/*
 * Checks that keys, tokens and attribution numbers stay out of the log, the event file and printed
 * settings. One test plays a whole session with recognisable values and searches everything
 * written; another prints the settings objects directly. The last makes sure that a malformed
 * setting is reported by its name only.
 */
using Orehaul.Core.Flow;
using Orehaul.Platform;
using Orehaul.Platform.Ads;
using Orehaul.Platform.Analytics;
using Orehaul.Services;
using Orehaul.Tests.Flow;

namespace Orehaul.Tests.Services;

public sealed class SecretTests : FlowSceneTest
{
    private const string SdkKey = "SECRETkey-0123456789_abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789-_x";
    private const string AppToken = "tokenSECRET4711";
    private static readonly AttributionSecret appSecret = new(918273645, 1928374650, 1122334455, 1357913579, 2468024680);

    private static readonly PlatformSettings settings = new()
    {
        Ads = new AdSettings { SdkKey = SdkKey },
        Attribution = new AttributionSettings { AppTokenAND = AppToken, AppTokenIOS = AppToken + "ios", AppSecret = appSecret },
    };

    /// <summary>
    /// The iOS token is the shared token with a suffix, so searching for the shared one finds both.
    /// The five numbers are those of the attribution secret.
    /// </summary>
    private static readonly string[] secrets =
    [
        SdkKey, AppToken, "918273645", "1928374650", "1122334455", "1357913579", "2468024680",
    ];

    [Fact]
    public void NoSecretReachesTheLogOrTheEventFileThroughAWholeSession()
    {
        // The made-up key must pass the format check, or the session would not test a well-formed
        // one.
        Assert.Null(settings.Ads.FindMalformed());
        Boot(settings);
        RunUntil(() => GameManager.Instance!.StartupState == GameManagerStartupState.Loaded);
        Run(60);
        AdsManager.Instance!.ShowInterstitial(null);
        // Six seconds outlast the five of an interstitial, and the sixteen below outlast the
        // fifteen of a rewarded ad, so closing is covered too.
        Run(6);
        AdsManager.Instance.ShowRewardVideo(null, null);
        Run(16);
        // The searches below would pass on empty output, so this and the next check prove that
        // something was written.
        Assert.NotEmpty(EventLines());
        Assert.True(Log.Contains("Attribution SDK started"));
        foreach (var text in secrets)
        {
            Assert.DoesNotContain(Log.Lines, l => l.Contains(text, StringComparison.Ordinal));
            Assert.DoesNotContain(EventLines(), l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void SettingsRecordsLeaveTheirSecretsOutWhenPrinted()
    {
        // The ToString that C# generates for a record prints its public members, so a secret added
        // to one of these types shows up here unless it is left out on purpose.
        var printed = string.Join("\n", settings.ToString(), settings.Ads.ToString(), settings.Attribution.ToString(),
            appSecret.ToString(), new AttributionConfig(AppToken, AttributionEnvironment.Production, true, true).ToString());
        foreach (var text in secrets)
            Assert.DoesNotContain(text, printed, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each case breaks one setting: a key that is too short, a unit id in upper case, and one with
    /// 15 characters instead of 16. A null keeps the default for the other setting.
    /// </summary>
    [Theory]
    [InlineData("short", null)]
    [InlineData(null, "F16947CCF25EC84D")]
    [InlineData(null, "f16947ccf25ec84")]
    public void AMalformedSettingIsNamedInTheLogWithoutItsValue(string? key, string? unit)
    {
        var ads = new AdSettings();
        ads = ads with { SdkKey = key ?? ads.SdkKey, InterstitialAdUnitId = unit ?? ads.InterstitialAdUnitId };
        UsePlatform(new PlatformSettings { Ads = ads });
        AdsManager.Instance!.Initialize(null, null);
        var name = key is null ? nameof(AdSettings.InterstitialAdUnitId) : nameof(AdSettings.SdkKey);
        Assert.True(Log.Contains("ad setting " + name));
        Assert.DoesNotContain(Log.Lines, l => l.Contains(key ?? unit!, StringComparison.Ordinal));
    }
}
