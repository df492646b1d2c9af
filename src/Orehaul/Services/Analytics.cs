using System.Globalization;
using Orehaul.Core;
using Orehaul.Platform;
using Orehaul.Platform.Analytics;

namespace Orehaul.Services;

/// <summary>
/// Starts the telemetry SDKs in their order and forwards events to the analytics SDK once it is
/// initialised; until then they are dropped. Also holds the game's events that other systems send
/// (pick-up progress, stage clear, rewarded pay-outs), so each is built in one place.
/// </summary>
public sealed class Analytics : SceneSingleton<Analytics>
{
    /// <summary>The second analytics SDK's environment of the game's progression events.</summary>
    public const string LevelEnvironment = "Level";

    private GamePlatform? platform;
    private bool analyticsReady;
    private bool consentHooked;
    private bool revenueSubscribed;
    private Action? finish;

    public bool IsAnalyticsReady => analyticsReady;

    private GamePlatform Platform => platform ??= GamePlatform.Of(Scene);

    private IAnalyticsSdk Sdk => Platform.Analytics;

    /// <summary>Stores the start-up continuation, then starts the analytics, social and second analytics SDKs.</summary>
    public void Initialize(bool appTracking, Action? finish)
    {
        this.finish = finish;
        if (!consentHooked)
            Sdk.ConsentChanged += OnConsentChanged;
        consentHooked = true;
        InitAnalyticsSdk();
        InitSocialSdk();
        Platform.SecondAnalytics.Initialize();
    }

    public void InitAnalyticsSdk()
    {
        Sdk.Initialize();
        if (!revenueSubscribed)
            Sdk.SubscribeAdRevenue(Platform.Ads);
        revenueSubscribed = true;
        Scene.Log.Info("Analytics: analytics SDK initialised");
        finish?.Invoke();
        analyticsReady = true;
    }

    public void InitAttribution()
    {
        var settings = Platform.Settings.Attribution;
        var config = new AttributionConfig(settings.AppTokenAND, AttributionEnvironment.Production, InformationalLogging: true, SendInBackground: true);
        Platform.Attribution.SetAppSecret(settings.AppSecret);
        Platform.Attribution.Start(config);
        Scene.Log.Info("Analytics: attribution SDK started");
    }

    public void InitSocialSdk()
    {
        var social = Platform.Social;
        if (social.IsInitialized)
            social.ActivateApp();
        else
            social.Initialize(InitCallback, static _ => { });
    }

    private void InitCallback()
    {
        if (Platform.Social.IsInitialized)
            Platform.Social.ActivateApp();
        else
            Scene.Log.Info("Analytics: social SDK failed to initialise");
    }

    private void OnConsentChanged(ConsentStatus status)
    {
        Scene.Log.Info("Analytics: tracking consent " + status);
        InitAnalyticsSdk();
    }

    public void LogProgressionEvent(ProgressionStatus status, string parameter01)
    {
        if (analyticsReady)
            Sdk.ProgressionEvent(status, parameter01);
    }

    public void LogProgressionEvent(ProgressionStatus status, string parameter01, string parameter02)
    {
        if (analyticsReady)
            Sdk.ProgressionEvent(status, parameter01, parameter02);
    }

    public void LogProgressionEvent(ProgressionStatus status, string parameter01, string parameter02, string parameter03)
    {
        if (analyticsReady)
            Sdk.ProgressionEvent(status, parameter01, parameter02, parameter03);
    }

    public void LogDesignEvent(string eventName)
    {
        if (analyticsReady)
            Sdk.DesignEvent(eventName);
    }

    public void LogDesignEvent(string eventName, float eventValue)
    {
        if (analyticsReady)
            Sdk.DesignEvent(eventName, eventValue);
    }

    public void LogDesignEvent(string eventName, IReadOnlyDictionary<string, object> customFields)
    {
        if (analyticsReady)
            Sdk.DesignEvent(eventName, customFields);
    }

    public void LogResouceEvent(ResourceFlow flowType, string currency, float amount, string itemType, string itemId)
    {
        if (analyticsReady)
            Sdk.ResourceEvent(flowType, currency, amount, itemType, itemId);
    }

    public void LogErrorEvent(string msg)
    {
        if (analyticsReady)
            Sdk.ErrorEvent("error", msg);
    }

    /// <summary>The level id of the events: the loop number when the stages have looped, else the stage number.</summary>
    public static string LevelId(int stageNo, int stageNoLoop) =>
        (stageNoLoop > 0 ? stageNoLoop : stageNo).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reports every hundredth piece picked up: <paramref name="pieceCounter"/> is the progress record's first resource counter.</summary>
    public void SendPiecesCollected(int stageNo, int stageNoLoop, int pieceCounter)
    {
        if (pieceCounter <= 0 || pieceCounter % 100 != 0)
            return;
        var name = LevelId(stageNo, stageNoLoop) + "_" + (pieceCounter / 100).ToString(CultureInfo.InvariantCulture);
        LogProgressionEvent(ProgressionStatus.Start, name);
        Platform.SecondAnalytics.ProgressionEvent(SecondProgressionType.Started, LevelEnvironment, name);
    }

    /// <summary>Reports a cleared stage.</summary>
    public void SendStageClear(int stageNo, int stageNoLoop)
    {
        var level = LevelId(stageNo, stageNoLoop);
        LogProgressionEvent(ProgressionStatus.Complete, level);
        Platform.SecondAnalytics.ProgressionEvent(SecondProgressionType.Completed, LevelEnvironment, level);
    }

    /// <summary>The name an offer goes by in the events: "Magnetic", "Refinery", or empty for any other.</summary>
    public static string OfferName(Ads_RV_Type offer) => offer switch
    {
        Ads_RV_Type.Magnetic => "Magnetic",
        Ads_RV_Type.ResourceChange => "Refinery",
        _ => "",
    };

    /// <summary>Reports a rewarded ad that paid out in the rewarded-ad popup.</summary>
    public void SendRewardedPaid(Ads_RV_Type offer)
    {
        var offerName = OfferName(offer);
        LogDesignEvent("ShowRV:" + offerName);
        Platform.SecondAnalytics.CustomEvent("ShowRV", offerName);
    }
}
