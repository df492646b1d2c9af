/*
 * Checks how the analytics hub turns game events into lines of the event file for two SDKs, read
 * back under the names "analytics" and "second". Tests call the hub directly and compare the
 * fields each SDK wrote. Initialize has to come first for the analytics SDK to record anything,
 * while the second SDK takes progressions without it. No ads are started here.
 */
using Orehaul.Core;
using Orehaul.Platform.Analytics;
using Orehaul.Platform.Analytics.Local;
using Orehaul.Services;
using Orehaul.Tests.Flow;

namespace Orehaul.Tests.Services;

public sealed class AnalyticsTests : FlowSceneTest
{
    private readonly Analytics hub;

    public AnalyticsTests()
    {
        UsePlatform();
        hub = Analytics.Instance!;
    }

    /// <summary>
    /// Joins status and name into one string, so a single comparison covers the number of events,
    /// their order and their content.
    /// </summary>
    private List<string> Progressions(string sdk, string statusField, string nameField) =>
        Events(sdk, "progression").ConvertAll(e => e[statusField] + " " + e[nameField]);

    /// <summary>
    /// The number after the underscore is the piece count divided by 100, so 300 gives 3. The part
    /// before it is the stage number while the loop is 0, and the loop otherwise: stage 30 in loop
    /// 10001 is reported as 10001_3.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 300, "4_3")]
    [InlineData(30, 10001, 300, "10001_3")]
    [InlineData(2, 0, 100, "2_1")]
    public void EveryHundredthPieceStartsAProgressionInBothSdks(int stageNo, int loop, int counter, string name)
    {
        hub.Initialize(true, null);
        hub.SendPiecesCollected(stageNo, loop, counter);
        Assert.Equal(["start " + name], Progressions("analytics", "status", "progression01"));
        Assert.Equal(["started " + name], Progressions("second", "type", "stage"));
        Assert.Equal("Level", Events("second", "progression")[0]["environment"]);
    }

    /// <summary>
    /// 299 is not a multiple of 100. Zero is one, yet it has to stay silent as well, because
    /// nothing has been collected.
    /// </summary>
    [Theory]
    [InlineData(299)]
    [InlineData(0)]
    public void OtherPieceCountsSendNothing(int counter)
    {
        hub.Initialize(true, null);
        hub.SendPiecesCollected(4, 0, counter);
        Assert.Empty(EventLines());
    }

    [Fact]
    public void AStageClearSendsACompleteProgression()
    {
        hub.Initialize(true, null);
        hub.SendStageClear(7, 0);
        Assert.Equal(["complete 7"], Progressions("analytics", "status", "progression01"));
        Assert.Equal(["completed 7"], Progressions("second", "type", "stage"));
    }

    /// <summary>
    /// The reported name is not simply the enum member's name: ResourceChange goes out as Refinery.
    /// A value outside the enum still sends the event, with an empty name.
    /// </summary>
    [Theory]
    [InlineData(Ads_RV_Type.Magnetic, "Magnetic")]
    [InlineData(Ads_RV_Type.ResourceChange, "Refinery")]
    [InlineData((Ads_RV_Type)7, "")]
    public void ARewardedPayOutSendsTheOfferName(Ads_RV_Type offer, string name)
    {
        hub.Initialize(true, null);
        hub.SendRewardedPaid(offer);
        Assert.Equal("ShowRV:" + name, Events("analytics", "design")[0]["eventId"]);
        var custom = Events("second", "custom")[0];
        Assert.Equal("ShowRV", custom["name"]);
        Assert.Equal(name, custom["value"]);
    }

    [Fact]
    public void EventsBeforeInitialiseAreDroppedButTheSecondSdkGetsItsCopy()
    {
        // A count of 300 would start a progression in both SDKs, but only the second one may show
        // it at this point.
        hub.SendPiecesCollected(4, 0, 300);
        hub.LogDesignEvent("early");
        hub.LogErrorEvent("early");
        Assert.Empty(Events("analytics", "progression"));
        Assert.Empty(Events("analytics", "design"));
        Assert.Empty(Events("analytics", "error"));
        Assert.Equal(["started 4_3"], Progressions("second", "type", "stage"));
    }

    [Fact]
    public void TheContinuationRunsBeforeTheHubIsReadyAndTheOtherSdksStart()
    {
        // Both flags start as true, so the test also fails if the continuation is not run at all.
        var readyInContinuation = true;
        var socialStarted = true;
        hub.Initialize(true, () =>
        {
            readyInContinuation = hub.IsAnalyticsReady;
            socialStarted = Platform.Social.IsInitialized;
        });
        Assert.False(readyInContinuation);
        Assert.False(socialStarted);
        Assert.True(hub.IsAnalyticsReady);
        Assert.True(Platform.SecondAnalytics.IsInitialized);
        // The social SDK has been activated exactly once by the time Initialize returns.
        Assert.Equal(1, ((LocalSocialSdk)Platform.Social).Activations);
    }

    /// <summary>
    /// The answer itself makes no difference: a refusal leads to the same second initialisation as
    /// a grant.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.NotDetermined)]
    [InlineData(ConsentStatus.Restricted)]
    [InlineData(ConsentStatus.Denied)]
    [InlineData(ConsentStatus.Authorized)]
    public void EveryConsentAnswerInitialisesTheAnalyticsSdkAgain(ConsentStatus status)
    {
        var continued = 0;
        hub.Initialize(true, () => continued++);
        ((LocalAnalyticsSdk)Platform.Analytics).AnswerConsent(status);
        // One run comes from Initialize and one from the consent answer, so a continuation passed
        // to the hub must tolerate being called twice.
        Assert.Equal(2, continued);
        Assert.Equal(2, Log.Infos.Count(l => l == "Analytics: analytics SDK initialised"));
    }

    [Fact]
    public void TheOtherEventKindsCarryTheirParameters()
    {
        hub.Initialize(true, null);
        hub.LogProgressionEvent(ProgressionStatus.Fail, "a", "b", "c");
        hub.LogDesignEvent("valued", 2.5f);
        hub.LogDesignEvent("fields", new Dictionary<string, object> { ["gold"] = 12 });
        hub.LogResouceEvent(ResourceFlow.Sink, "Gold", 40f, "Upgrade", "Power");
        hub.LogErrorEvent("broken");
        var p = Events("analytics", "progression")[0];
        // Comparing tuples checks the fields together, and a failure shows all of them at once.
        Assert.Equal(("fail", "a", "b", "c"), (p["status"], p["progression01"], p["progression02"], p["progression03"]));
        var designs = Events("analytics", "design");
        // Numbers are written as text with a decimal point and without trailing zeros: 2.5f gives
        // 2.5 and 40f gives 40.
        Assert.Equal("2.5", designs[0]["value"]);
        Assert.Equal("{\"gold\":12}", designs[1]["customFields"]);
        var r = Events("analytics", "resource")[0];
        Assert.Equal(("sink", "Gold", "40", "Upgrade", "Power"), (r["flowType"], r["currency"], r["amount"], r["itemType"], r["itemId"]));
        var e = Events("analytics", "error")[0];
        Assert.Equal(("error", "broken"), (e["severity"], e["message"]));
        // Time is not advanced in this test, so the lines all carry the same UTC stamp with
        // milliseconds.
        Assert.All(EventLines(), l => Assert.Contains("\"time\":\"2026-03-14T12:00:00.000Z\"", l));
    }
}
