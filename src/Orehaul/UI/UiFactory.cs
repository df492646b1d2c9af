using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.UI;

namespace Orehaul.UI;

/// <summary>Builds the pieces the game's screens are made of: canvases, panels, labels, gauges and buttons.</summary>
public static class UiFactory
{
    /// <summary>A canvas on a new child of <paramref name="parent"/>.</summary>
    public static Canvas Canvas(GameObject parent, string name, int sortingOrder)
    {
        var canvas = parent.CreateChild(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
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

    /// <summary>A button with a label that fills it.</summary>
    public static Button Button(GameObject parent, string name, string label, Color color, Vector2 anchor, Vector2 size, Vector2 position, Action onClick)
    {
        var image = Box(parent, name, color, anchor, size, position);
        image.CornerRadius = 8f;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var text = Label(image.GameObject, "Label", label, size.Y * 0.45f, UiPalette.DarkText, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        text.Bold = true;
        return button;
    }
}
