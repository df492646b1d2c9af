using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;

namespace Orehaul.Actors.Indicators;

/// <summary>An actor's hit-point bar: shown whenever the points change, hidden three seconds after they are full again.</summary>
public sealed class UIHPGauge : Component, IFrameUpdate
{
    public Image? GaugeBlue;
    public Image? GaugeRed;

    /// <summary>Seconds a full gauge stays before it hides.</summary>
    public float HideTime = 3f;

    private float hideCheckTime = -1f;

    /// <summary>Seconds left before the gauge hides itself; negative while it stays.</summary>
    public float HideCheckTime => hideCheckTime;

    /// <summary>Shows the gauge at <paramref name="value"/> = current / maximum hit points.</summary>
    public void SetHP(float value)
    {
        GameObject.SetActive(true);
        hideCheckTime = value >= 1f ? HideTime : -1f;
        if (GaugeBlue is not null)
        {
            GaugeBlue.GameObject.SetActive(true);
            GaugeBlue.FillAmount = value;
        }

        GaugeRed?.GameObject.SetActive(false);
    }

    public void OnUpdate()
    {
        if (hideCheckTime <= 0f)
            return;
        hideCheckTime -= Clock.DeltaTime;
        if (hideCheckTime <= 0f)
            GameObject.SetActive(false);
    }
}
