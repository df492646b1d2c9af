namespace Orehaul.Platform.Ads;

/// <summary>
/// The ad SDK key and the three ad unit ids. The key is a secret: <see cref="ToString"/> leaves it
/// out and nothing logs it.
/// </summary>
public sealed record AdSettings
{
    /// <summary>86 characters of letters, digits, '-' and '_'.</summary>
    public string SdkKey { get; init; } = "PtYgjmUhBel31iEl2hpChYgCfrL1spNxnyVmihA_2O76UMFxFkM_R5Kjp1vRt-1fjORS_6ilI8ihN5KXSc7Tvo";

    /// <summary>16 lowercase hexadecimal digits.</summary>
    public string InterstitialAdUnitId { get; init; } = "f16947ccf25ec84d";

    public string RewardedAdUnitId { get; init; } = "8dbc74254770f589";

    public string BannerAdUnitId { get; init; } = "04dba41ecccc3fc1";

    /// <summary>The first setting that is not in its required form, or null when all are.</summary>
    public string? FindMalformed()
    {
        if (SdkKey.Length != 86 || !IsAll(SdkKey, static c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            return nameof(SdkKey);
        if (!IsUnitId(InterstitialAdUnitId))
            return nameof(InterstitialAdUnitId);
        if (!IsUnitId(RewardedAdUnitId))
            return nameof(RewardedAdUnitId);
        return IsUnitId(BannerAdUnitId) ? null : nameof(BannerAdUnitId);
    }

    public override string ToString() =>
        $"AdSettings {{ InterstitialAdUnitId = {InterstitialAdUnitId}, RewardedAdUnitId = {RewardedAdUnitId}, BannerAdUnitId = {BannerAdUnitId} }}";

    private static bool IsUnitId(string id) => id.Length == 16 && IsAll(id, static c => char.IsAsciiHexDigitLower(c));

    private static bool IsAll(string text, Func<char, bool> test)
    {
        foreach (var c in text)
        {
            if (!test(c))
                return false;
        }

        return true;
    }
}
