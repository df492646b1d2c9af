using System.Numerics;
using Orehaul.Audio;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.UI;

namespace Orehaul.UI;

/// <summary>
/// Builds the pieces the game's screens are made of: canvases, panels, labels, icons, gauges and
/// buttons, in the palette and type scale of <see cref="UiPalette"/> and <see cref="UiTypeScale"/>.
/// Panels and icons let the pointer through unless they are controls, so only buttons, sliders and
/// popups keep a press from starting the joystick.
/// </summary>
public static class UiFactory
{
    /// <summary>A canvas on a new child of <paramref name="parent"/>.</summary>
    public static Canvas Canvas(GameObject parent, string name, int sortingOrder)
    {
        var canvas = parent.CreateChild(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty object that fills its parent, to group and switch widgets together.</summary>
    public static GameObject Group(GameObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    /// <summary>An empty object at an anchor of its parent.</summary>
    public static GameObject Area(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().SetAnchor(anchor, size, position);
        return obj;
    }

    /// <summary>A coloured panel that fills its parent.</summary>
    public static Image Panel(GameObject parent, string name, Color color)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().Stretch();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A coloured box at an anchor of its parent.</summary>
    public static Image Box(GameObject parent, string name, Color color, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().SetAnchor(anchor, size, position);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A rounded panel at an anchor of its parent that lets the pointer through.</summary>
    public static Image RoundPanel(GameObject parent, string name, Color color, Vector2 anchor, Vector2 size, Vector2 position, float radius = UiTypeScale.PanelRadius)
    {
        var image = Box(parent, name, color, anchor, size, position);
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A sprite drawn in code by the shell (see the resource manager's icon names).</summary>
    public static Image Icon(GameObject parent, string name, string? sprite, Vector2 anchor, Vector2 size, Vector2 position, Color? tint = null)
    {
        var image = Box(parent, name, tint ?? Color.White, anchor, size, position);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A horizontal fill that covers its parent, for gauges.</summary>
    public static Image Fill(GameObject parent, string name, Color color)
    {
        var image = Panel(parent, name, color);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label at an anchor of its parent.</summary>
    public static Text Label(GameObject parent, string name, string content, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().SetAnchor(anchor, size, position);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A rounded button with a bold label that fills it.</summary>
    public static Button Button(GameObject parent, string name, string label, Color color, Vector2 anchor, Vector2 size, Vector2 position, Action onClick) =>
        Button(parent, name, label, color, UiPalette.DarkText, anchor, size, position, onClick);

    /// <summary>A rounded button with a bold label in <paramref name="textColor"/>.</summary>
    public static Button Button(GameObject parent, string name, string label, Color color, Color textColor, Vector2 anchor, Vector2 size, Vector2 position, Action onClick)
    {
        var image = Box(parent, name, color, anchor, size, position);
        image.CornerRadius = UiTypeScale.ButtonRadius;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => button.Scene.Services.Sounds.Play(GameSounds.UiClick));
        button.OnClick.AddListener(onClick);
        var text = Label(image.GameObject, "Label", label, MathF.Min(UiTypeScale.Body, size.Y * 0.45f), textColor, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        text.Bold = true;
        return button;
    }

    /// <summary>A round close control (a cross drawn as a label) at an anchor of its parent.</summary>
    public static Button CloseButton(GameObject parent, Vector2 anchor, Vector2 position, Action onClick)
    {
        var button = Button(parent, "Close", "X", UiPalette.Neutral, anchor, new Vector2(48f, 48f), position, onClick);
        button.GetComponent<Image>()!.CornerRadius = 24f;
        return button;
    }

    /// <summary>An invisible area that takes clicks.</summary>
    public static Button TapArea(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Action onClick)
    {
        var image = Box(parent, name, Color.Clear, anchor, size, position);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
