/*
 * Keeps a set of ready-made notice panels, one for each fixed message. Build makes them all
 * hidden, once, and each public Show method hands its panel to the private Show, which activates
 * it and has the GameManager deactivate it after ShowTime. The Show methods need the panels, so
 * Build must have run first, through OnCreate or by a direct call.
 */
using System.Numerics;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;

namespace Orehaul.UI.Hud;

/// <summary>The fixed notices, each shown for 2.5 s per call.</summary>
public sealed class UINotify : Component
{
    private const float ShowTime = 2.5f;
    private bool built;

    public GameObject NotifyAdsFail { get; private set; } = null!;

    public GameObject NotifyInternetFail { get; private set; } = null!;

    public GameObject NotifyNotEnoughGold { get; private set; } = null!;

    public GameObject NotifyRestoreComplete { get; private set; } = null!;

    public GameObject NotifyRestoreFail { get; private set; } = null!;

    public GameObject NotifyPurchaseComplete { get; private set; } = null!;

    public GameObject NotifyPurchaseFail { get; private set; } = null!;

    protected override void OnCreate() => Build();

    public void ShowAdsFail() => Show(NotifyAdsFail);

    public void ShowInternetFail() => Show(NotifyInternetFail);

    public void ShowNotEnoughGold() => Show(NotifyNotEnoughGold);

    public void ShowRestoreComplete() => Show(NotifyRestoreComplete);

    public void ShowRestoreFail() => Show(NotifyRestoreFail);

    public void ShowBuyComplete() => Show(NotifyPurchaseComplete);

    public void ShowBuyFail() => Show(NotifyPurchaseFail);

    internal void Build()
    {
        // OnCreate and a direct caller may both get here; a second pass would add another set of
        // panels and point the properties at those.
        if (built)
            return;
        built = true;
        // An existing RectTransform keeps its own layout; a newly added one is stretched over the
        // parent, so that the panels' anchors refer to the whole area.
        if (GetComponent<Engine.UI.RectTransform>() is null)
            GameObject.AddComponent<Engine.UI.RectTransform>().Stretch();
        NotifyAdsFail = Notice("NotifyAdsFail", "The ad could not be shown. Try again later");
        NotifyInternetFail = Notice("NotifyInternetFail", "No internet connection");
        NotifyNotEnoughGold = Notice("NotifyNotEnoughGold", "Not enough gold");
        NotifyRestoreComplete = Notice("NotifyRestoreComplete", "Purchases restored");
        NotifyRestoreFail = Notice("NotifyRestoreFail", "Purchases could not be restored");
        NotifyPurchaseComplete = Notice("NotifyPurchaseComplete", "Thank you for your purchase");
        NotifyPurchaseFail = Notice("NotifyPurchaseFail", "The purchase did not go through");
    }

    private void Show(GameObject notice)
    {
        notice.SetActive(true);
        // The callback captures its own panel, so notices that are on screen together are each
        // hidden by their own timer.
        GameManager.Instance?.Delay(ShowTime, () => notice.SetActive(false));
    }

    private GameObject Notice(string name, string text)
    {
        // The panels share one place, centred 150 units above the bottom edge, so two notices
        // shown at the same time overlap.
        var panel = UiFactory.RoundPanel(GameObject, name, UiPalette.Panel, new Vector2(0.5f, 1f), new Vector2(520f, 64f), new Vector2(0f, -150f), 32f).GameObject;
        UiFactory.Label(panel, "Text", text, UiTypeScale.Body, UiPalette.Text, new Vector2(0.5f, 0.5f), new Vector2(500f, 64f), Vector2.Zero).Bold = true;
        // Panels start hidden, so building the set puts nothing on screen until Show is called.
        panel.SetActive(false);
        return panel;
    }
}
