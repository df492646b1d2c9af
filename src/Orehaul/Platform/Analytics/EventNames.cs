/*
 * Turns enumeration values into fixed lower-case words, with the argument's type choosing the
 * overload. Each mapping ends in a catch-all, so a value without a case of its own gets the last
 * word instead of an exception.
 */
using Orehaul.Platform.Ads;

namespace Orehaul.Platform.Analytics;

/// <summary>The lower-case words the local SDK stand-ins write for the enumerations.</summary>
internal static class EventNames
{
    public static string Of(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };

    public static string Of(SecondProgressionType type) => type switch
    {
        SecondProgressionType.Started => "started",
        SecondProgressionType.Completed => "completed",
        _ => "failed",
    };

    public static string Of(ResourceFlow flow) => flow == ResourceFlow.Source ? "source" : "sink";

    /// <summary>
    /// RewardReceived has no case of its own and reaches the catch-all.
    /// </summary>
    public static string Of(AdAction action) => action switch
    {
        AdAction.Loaded => "loaded",
        AdAction.FailedShow => "failed_show",
        AdAction.Clicked => "clicked",
        AdAction.Show => "show",
        _ => "reward_received",
    };

    /// <summary>
    /// RewardedVideo takes the catch-all and gives "rewarded_video".
    /// </summary>
    public static string Of(AdKind kind) => kind switch
    {
        AdKind.Banner => "banner",
        AdKind.Interstitial => "interstitial",
        _ => "rewarded_video",
    };
}
