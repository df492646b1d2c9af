using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Platform.Ads;

/// <summary>
/// The house ad on screen: a full-screen overlay in the game's own look with a countdown, and the
/// banner strip at the bottom of the window. Runs on real time. The desktop shell draws it and
/// forwards the player's clicks to <see cref="Close"/>, <see cref="Click"/> and <see cref="ClickBanner"/>.
/// </summary>
public sealed class AdOverlay : Component, IFrameUpdate
{
    // Summed float frame deltas fall a hair short of a whole number of seconds.
    private const double Tolerance = 1e-5;

    private bool holding;
    private float heldTimeScale = 1f;

    /// <summary>The headline of the house ad.</summary>
    public const string Headline = "Orehaul";

    /// <summary>The line under the headline.</summary>
    public const string Tagline = "Dig deeper. Haul more ore. Launch the rocket.";

    public AdOverlayKind Kind { get; private set; }

    public AdInfo Ad { get; private set; }

    /// <summary>Real seconds the current ad has been on screen.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Seconds until the interstitial may close or the rewarded ad pays out.</summary>
    public double Length { get; private set; }

    /// <summary>Whole seconds left on the countdown, rounded up.</summary>
    public int SecondsLeft => (int)Math.Ceiling(Math.Max(0, Length - Elapsed - Tolerance));

    /// <summary>True when the close button works: after the wait for an interstitial, always for a rewarded ad.</summary>
    public bool CanClose => Kind == AdOverlayKind.Rewarded || (Kind == AdOverlayKind.Interstitial && Elapsed + Tolerance >= Length);

    /// <summary>True once the rewarded ad has played long enough.</summary>
    public bool RewardGranted { get; private set; }

    /// <summary>The countdown line the overlay shows; once the ad may close, the close button alone says so.</summary>
    public string CountdownText => Kind switch
    {
        AdOverlayKind.Interstitial => CanClose ? "" : $"Close in {SecondsLeft}",
        AdOverlayKind.Rewarded => RewardGranted ? "Reward earned" : $"Reward in {SecondsLeft}",
        _ => "",
    };

    public bool AutoClose { get; set; } = true;

    public bool BannerVisible { get; private set; }

    public AdInfo BannerAd { get; private set; }

    public BannerPosition BannerPosition { get; private set; }

    /// <summary>The banner strip's background colour as 0xRRGGBBAA.</summary>
    public uint BannerBackgroundRgba { get; private set; }

    /// <summary>The banner strip's height in reference pixels (1280 x 720 canvas).</summary>
    public float BannerHeight { get; set; } = 50f;

    public bool IsShowing => Kind != AdOverlayKind.None;

    internal event Action<AdOverlayKind, AdInfo>? Clicked;

    internal event Action<AdInfo>? Rewarded;

    internal event Action<AdOverlayKind, AdInfo>? Closed;

    internal event Action<AdInfo>? BannerClicked;

    /// <summary>True while a full-screen ad holds the game: play's time stands still and the app is paused.</summary>
    public bool HoldsPlay => holding;

    internal void Begin(AdOverlayKind kind, AdInfo ad, double length)
    {
        HoldPlay();
        Kind = kind;
        Ad = ad;
        Length = length;
        Elapsed = 0;
        RewardGranted = false;
    }

    internal void SetBanner(bool visible, AdInfo ad, BannerPosition position, uint backgroundRgba)
    {
        BannerVisible = visible;
        BannerAd = ad;
        BannerPosition = position;
        BannerBackgroundRgba = backgroundRgba;
    }

    /// <summary>The close button; false while the ad may not close yet.</summary>
    public bool Close()
    {
        if (!CanClose)
            return false;
        var kind = Kind;
        Kind = AdOverlayKind.None;
        ReleasePlay();
        Closed?.Invoke(kind, Ad);
        return true;
    }

    /// <summary>A click on the ad itself.</summary>
    public void Click()
    {
        if (IsShowing)
            Clicked?.Invoke(Kind, Ad);
    }

    /// <summary>A click on the banner strip.</summary>
    public void ClickBanner()
    {
        if (BannerVisible)
            BannerClicked?.Invoke(BannerAd);
    }

    // A full-screen ad takes the whole device, as the ad SDK's own screen would: the game gets the
    // app pause and its scaled time stops, so nothing plays on unseen behind the ad. The countdown
    // runs on real time.
    private void HoldPlay()
    {
        if (holding)
            return;
        holding = true;
        heldTimeScale = Clock.TimeScale;
        Clock.TimeScale = 0f;
        Scene.NotifyPause(true);
    }

    private void ReleasePlay()
    {
        if (!holding)
            return;
        holding = false;
        Clock.TimeScale = heldTimeScale;
        Scene.NotifyPause(false);
    }

    public void OnUpdate()
    {
        if (!IsShowing)
            return;
        Elapsed += Clock.UnscaledDeltaTime;
        if (Elapsed + Tolerance < Length)
            return;
        if (Kind == AdOverlayKind.Rewarded && !RewardGranted)
        {
            RewardGranted = true;
            Rewarded?.Invoke(Ad);
        }

        if (AutoClose)
            Close();
    }
}
