using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.UI;

/// <summary>
/// Routes the pointer to the UI of a scene. The shell calls <see cref="Process(UiPointer)"/> once per frame
/// (before the frame's callbacks) with the pointer in window pixels. Hit testing runs over every
/// active canvas, topmost first: higher sort order, then later siblings above earlier ones and
/// children above parents. Buttons get hover, press and click (a release over the button the press
/// began on), sliders follow the drag, and a press that no control or raycast-target graphic
/// takes goes to the joystick under it, or to a joystick that floats anywhere.
/// </summary>
public sealed class UiInputRouter
{
    private readonly Scene scene;
    private readonly List<Canvas> canvases = [];
    private Component? captured;
    private Canvas? capturedCanvas;
    private bool pressOnUi;
    private Button? hovered;

    /// <summary>Creates a router for <paramref name="scene"/>; <see cref="Get"/> keeps one per scene.</summary>
    public UiInputRouter(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        this.scene = scene;
    }

    /// <summary>The scene's router, created and registered as a manager on first use.</summary>
    public static UiInputRouter Get(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var router = scene.GetManager<UiInputRouter>();
        if (router is null)
        {
            router = new UiInputRouter(scene);
            scene.RegisterManager(router);
        }

        return router;
    }

    /// <summary>The result of the last <see cref="Process(UiPointer)"/>.</summary>
    public UiPointerResult LastResult { get; private set; }

    /// <summary>The button under the pointer, if any.</summary>
    public Button? HoveredButton => hovered;

    /// <summary>The control that owns the current press, if any.</summary>
    public Component? CapturedControl => captured;

    /// <summary>Gives every active canvas the window size, then feeds the pointer as <see cref="Process(UiPointer)"/> does.</summary>
    public UiPointerResult Process(UiPointer pointer, int windowWidth, int windowHeight)
    {
        var set = scene.GetSet<Canvas>();
        for (var i = 0; i < set.Count; i++)
            set[i].SetScreenSize(windowWidth, windowHeight);
        return Process(pointer);
    }

    /// <summary>Feeds one frame of pointer state (canvases keep the window size they were last given); returns what the UI did with it.</summary>
    public UiPointerResult Process(UiPointer pointer)
    {
        RefreshLayout();
        if (captured is not null && !captured.IsActiveAndEnabled)
            Cancel();
        var hit = HitTest(pointer.Position);

        if (pointer.Down)
        {
            if (captured is not null || pressOnUi)
                Cancel();
            BeginPress(pointer.Position, hit);
        }
        else if (pointer.Held)
        {
            Drag(pointer.Position);
        }

        UpdateHover(hit);
        var tookPointer = pressOnUi;
        var joystickHeld = captured is Joystick { IsHeld: true };
        if (pointer.Released || (!pointer.Held && !pointer.Down))
            EndPress(hit);

        LastResult = new UiPointerResult(hit.Target is not null && hit.Control is not Joystick, tookPointer, joystickHeld);
        return LastResult;
    }

    /// <summary>The topmost UI under a window point, using the layout of the last <see cref="Process(UiPointer)"/> or canvas layout.</summary>
    public UiHit HitTest(Vector2 windowPoint)
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled)
                continue;
            var point = canvas.WindowToCanvas(windowPoint);
            var nodes = canvas.Nodes;
            for (var i = nodes.Count - 1; i >= 0; i--)
            {
                var node = nodes[i];
                if (node.Rect.Contains(point) && node.Object.IsAlive() && node.Object.ActiveInHierarchy && CatchesPointer(node.Object))
                    return new UiHit(node.Object, FindControl(node.Object, canvas.GameObject), canvas);
            }
        }

        return default;
    }

    /// <summary>Lays out every active canvas again; <see cref="Process(UiPointer)"/> does this itself.</summary>
    public void RefreshLayout()
    {
        canvases.Clear();
        Canvas.GetActiveCanvases(scene, canvases);
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].UpdateLayout();
    }

    private void BeginPress(Vector2 windowPoint, UiHit hit)
    {
        if (hit.Target is not null && hit.Control is not Joystick)
        {
            pressOnUi = true;
            captured = hit.Control;
            capturedCanvas = hit.Canvas;
            switch (hit.Control)
            {
                case Button button:
                    button.IsPressed = button.Interactable;
                    break;
                case Slider { Interactable: true } slider:
                    slider.IsDragging = true;
                    Drag(windowPoint);
                    break;
                case Slider:
                    captured = null;
                    break;
            }

            return;
        }

        var joystick = hit.Control as Joystick;
        var canvas = hit.Canvas;
        if (joystick is null)
            (joystick, canvas) = FindFloatingJoystick();
        if (joystick is null || canvas is null)
            return;
        captured = joystick;
        capturedCanvas = canvas;
        joystick.Press(canvas.WindowToCanvas(windowPoint));
    }

    private void Drag(Vector2 windowPoint)
    {
        if (capturedCanvas is null)
            return;
        var point = capturedCanvas.WindowToCanvas(windowPoint);
        switch (captured)
        {
            case Slider slider when slider.Interactable:
                slider.DragTo(point, NodeRect(capturedCanvas, slider.GameObject));
                break;
            case Joystick joystick:
                joystick.DragTo(point);
                break;
        }
    }

    private void EndPress(UiHit hit)
    {
        var control = captured;
        Cancel();
        if (control is Button button && hit.Control == button)
        {
            try
            {
                button.Click();
            }
            catch (Exception ex) when (!scene.RethrowCallbackErrors)
            {
                scene.ReportError(button, ex);
            }
        }
    }

    private void Cancel()
    {
        switch (captured)
        {
            case Button button:
                button.IsPressed = false;
                break;
            case Slider slider:
                slider.IsDragging = false;
                break;
            case Joystick joystick:
                joystick.Release();
                break;
        }

        captured = null;
        capturedCanvas = null;
        pressOnUi = false;
    }

    private void UpdateHover(UiHit hit)
    {
        Button? next = null;
        if (captured is Button pressedButton)
        {
            var over = hit.Control == pressedButton;
            pressedButton.IsPressed = over && pressedButton.Interactable;
            next = over ? pressedButton : null;
        }
        else if (captured is null && hit.Control is Button b)
        {
            next = b;
        }

        if (hovered == next)
        {
            if (next is not null)
                next.IsHovered = true;
            return;
        }

        if (hovered is not null)
            hovered.IsHovered = false;
        hovered = next;
        if (next is not null)
            next.IsHovered = true;
    }

    private (Joystick?, Canvas?) FindFloatingJoystick()
    {
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var nodes = canvases[c].Nodes;
            for (var i = nodes.Count - 1; i >= 0; i--)
            {
                var joystick = nodes[i].Object.GetComponent<Joystick>();
                if (joystick is not null && joystick.FloatAnywhere && joystick.IsActiveAndEnabled)
                    return (joystick, canvases[c]);
            }
        }

        return (null, null);
    }

    private static UiRect NodeRect(Canvas canvas, GameObject obj)
    {
        var nodes = canvas.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Object == obj)
                return nodes[i].Rect;
        }

        return default;
    }

    private static bool CatchesPointer(GameObject obj)
    {
        var image = obj.GetComponent<Image>();
        if (image is not null && image.RaycastTarget && image.IsActiveAndEnabled)
            return true;
        var text = obj.GetComponent<Text>();
        if (text is not null && text.RaycastTarget && text.IsActiveAndEnabled)
            return true;
        return IsLive(obj.GetComponent<Button>()) || IsLive(obj.GetComponent<Slider>()) || IsLive(obj.GetComponent<Joystick>());
    }

    private static Component? FindControl(GameObject obj, GameObject canvasObject)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            var button = o.GetComponent<Button>();
            if (IsLive(button))
                return button;
            var slider = o.GetComponent<Slider>();
            if (IsLive(slider))
                return slider;
            var joystick = o.GetComponent<Joystick>();
            if (IsLive(joystick))
                return joystick;
            if (o == canvasObject)
                break;
        }

        return null;
    }

    private static bool IsLive(Component? c) => c is not null && c.IsActiveAndEnabled;
}
