using System.Collections;
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Timing;
using Orehaul.Engine.UI;

namespace Orehaul.UI;

/// <summary>One short text notice on a rounded panel near the top of the screen; it removes itself after <see cref="HideTime"/> seconds.</summary>
public sealed class UITextNotice : Component
{
    /// <summary>Seconds the notice stays.</summary>
    public float HideTime = 3f;

    /// <summary>The notice's text label.</summary>
    public Text? TextMsg;

    /// <summary>Builds a notice under <paramref name="parent"/>.</summary>
    public static UITextNotice Create(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var panel = UiFactory.Box(parent, "UITextNotice", UiPalette.Panel, new Vector2(0.5f, 0.12f), new Vector2(900f, 96f), Vector2.Zero);
        panel.CornerRadius = 12f;
        panel.RaycastTarget = false;
        var notice = panel.GameObject.AddComponent<UITextNotice>();
        notice.TextMsg = UiFactory.Label(panel.GameObject, "Text", "", 24f, UiPalette.Text, new Vector2(0.5f, 0.5f), new Vector2(860f, 84f), Vector2.Zero);
        notice.TextMsg.Wrap = true;
        return notice;
    }

    /// <summary>Shows <paramref name="msg"/> and removes the notice <see cref="HideTime"/> seconds later (real time, so a paused game still clears it).</summary>
    public void SetMsg(string msg)
    {
        if (TextMsg is not null)
            TextMsg.Content = msg;
        StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(HideTime);
        Scene.Destroy(GameObject);
    }
}
