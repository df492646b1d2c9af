/*
 * Draws one point of the step strip by layering connector bars, a plain dot and two markers, all
 * built once by Create. SetInfo then only toggles which of them show, so UIStageStepList can reuse
 * the same point for another step or strip length.
 */
using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.UI.Lobby;

/// <summary>One point of the lobby's step strip: its connector shape and whether it is passed or current.</summary>
public sealed class UIStageStepItem : Component
{
    public GameObject StartPoint { get; private set; } = null!;

    public GameObject MidPoint { get; private set; } = null!;

    public GameObject EndPoint { get; private set; } = null!;

    public GameObject Passed { get; private set; } = null!;

    public GameObject Current { get; private set; } = null!;

    public static UIStageStepItem Create(GameObject parent)
    {
        var obj = UiFactory.Area(parent, "UIStageStepItem", Vector2.Zero, new Vector2(56f, 40f), Vector2.Zero);
        var item = obj.AddComponent<UIStageStepItem>();
        var centre = new Vector2(0.5f, 0.5f);
        // The end bars are shifted 14 units towards their only neighbour, so nothing sticks out at
        // the strip's outer ends.
        item.StartPoint = UiFactory.RoundPanel(obj, "StartPoint", UiPalette.PanelRaised, centre, new Vector2(34f, 8f), new Vector2(14f, 0f), 4f).GameObject;
        // At 62 units in a 56-unit cell, the bar runs 3 units past each side and meets the
        // neighbouring bars.
        item.MidPoint = UiFactory.RoundPanel(obj, "MidPoint", UiPalette.PanelRaised, centre, new Vector2(62f, 8f), Vector2.Zero, 4f).GameObject;
        item.EndPoint = UiFactory.RoundPanel(obj, "EndPoint", UiPalette.PanelRaised, centre, new Vector2(34f, 8f), new Vector2(-14f, 0f), 4f).GameObject;
        // The dot is not kept in a property because it stays on in every state; the markers lie
        // over it.
        UiFactory.Icon(obj, "Dot", "circle", centre, new Vector2(22f, 22f), Vector2.Zero, UiPalette.StarOff);
        item.Passed = UiFactory.Icon(obj, "Passed", "circle", centre, new Vector2(22f, 22f), Vector2.Zero, UiPalette.Highlight).GameObject;
        item.Current = UiFactory.Icon(obj, "Current", "star", centre, new Vector2(36f, 36f), Vector2.Zero, UiPalette.Accent).GameObject;
        return item;
    }

    /// <summary>Draws point <paramref name="index"/> for current step <paramref name="step"/> (1-based; 0 = none).</summary>
    public void SetInfo(int index, int step, bool first, bool last)
    {
        StartPoint.SetActive(first);
        // In a strip of one step the point is both first and last, and the start bar wins.
        EndPoint.SetActive(last && !first);
        MidPoint.SetActive(!first && !last);
        // With step 3, indexes 0 and 1 are passed, 2 is current and later ones show the bare dot;
        // step 0 matches no index.
        Passed.SetActive(index < step - 1);
        Current.SetActive(index == step - 1);
    }
}
