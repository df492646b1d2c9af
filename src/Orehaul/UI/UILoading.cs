using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Engine.UI;

namespace Orehaul.UI;

/// <summary>
/// The loading screen: the game's name over a gauge whose fill shows the start-up's progress. Each <see cref="SetLoadingGauge"/> starts a new run from wherever
/// the gauge is, so consecutive targets chain smoothly.
/// </summary>
public sealed class UILoading : Component, IFrameUpdate
{
    private float time;
    private float prevFillAmount;
    private float curFillAmount;
    private float targetFillAmount;
    private float fillTime;
    private Image? loadingGauge;
    private Text? errorText;

    /// <summary>The fill shown now, 0 to 1.</summary>
    public float FillAmount => curFillAmount;

    public float TargetFillAmount => targetFillAmount;

    /// <summary>The gauge's fill image.</summary>
    public Image LoadingGauge => loadingGauge ??= Build();

    /// <summary>Everything back to 0.</summary>
    public void StartLoading()
    {
        time = 0f;
        prevFillAmount = 0f;
        curFillAmount = 0f;
        targetFillAmount = 0f;
        fillTime = 0f;
        Show();
    }

    /// <summary>Moves the gauge from its current fill to <paramref name="targetFillAmount"/> over <paramref name="time"/> seconds.</summary>
    public void SetLoadingGauge(float targetFillAmount, float time)
    {
        this.targetFillAmount = targetFillAmount;
        fillTime = time;
        this.time = 0f;
        prevFillAmount = curFillAmount;
    }

    public void OnUpdate()
    {
        time += Clock.DeltaTime;
        var t = fillTime > 0f ? Math.Clamp(time / fillTime, 0f, 1f) : 1f;
        curFillAmount = prevFillAmount + (targetFillAmount - prevFillAmount) * t;
        Show();
    }

    /// <summary>The reason the start-up stopped, shown under the gauge; null while none.</summary>
    public string? ErrorMessage => errorText?.Content;

    /// <summary>Shows why the start-up cannot go on, under the gauge.</summary>
    public void ShowError(string message)
    {
        _ = LoadingGauge;
        errorText ??= UiFactory.Label(GameObject, "Error", "", 22f, UiPalette.Error, new Vector2(0.5f, 0.86f), new Vector2(1100f, 120f), Vector2.Zero);
        errorText.Wrap = true;
        errorText.Content = "Orehaul could not start.\n" + message;
        GameObject.SetActive(true);
    }

    private void Show() => LoadingGauge.FillAmount = curFillAmount;

    private Image Build()
    {
        var screen = GameObject;
        screen.AddComponent<RectTransform>().Stretch();
        screen.AddComponent<Image>().Color = UiPalette.Background;
        var title = UiFactory.Label(screen, "Title", GameInfo.Title, 96f, UiPalette.Accent, new Vector2(0.5f, 0.4f), new Vector2(900f, 120f), Vector2.Zero);
        title.Bold = true;
        var track = UiFactory.Box(screen, "GaugeTrack", UiPalette.Panel, new Vector2(0.5f, 0.75f), new Vector2(640f, 28f), Vector2.Zero);
        track.Type = ImageType.Sliced;
        track.CornerRadius = 14f;
        var fill = UiFactory.Fill(track.GameObject, "Gauge", UiPalette.Accent);
        fill.CornerRadius = 14f;
        return fill;
    }
}
