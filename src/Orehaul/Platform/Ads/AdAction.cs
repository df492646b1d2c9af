namespace Orehaul.Platform.Ads;

/// <summary>What happened to an ad, in the ad events sent to the analytics SDK.</summary>
public enum AdAction
{
    Loaded,
    FailedShow,
    Clicked,
    Show,
    RewardReceived,
}
