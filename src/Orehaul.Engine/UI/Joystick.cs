using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.UI;

/// <summary>
/// A floating on-screen joystick. A press inside its rectangle (or, with <see cref="FloatAnywhere"/>,
/// any press no other control takes) places the base where the pointer went down; dragging moves
/// the knob up to <see cref="HandleRange"/> away. <see cref="Horizontal"/> and <see cref="Vertical"/>
/// are the knob offset over the range, zero inside the dead zone, with up and right positive.
/// Without a drag the axes come from <see cref="SetExternalAxes"/> (keyboard or gamepad). Active
/// joysticks are listed in the scene set <c>Scene.GetSet&lt;Joystick&gt;()</c>.
/// </summary>
public sealed class Joystick : Component
{
    private Vector2 dragAxes;
    private Vector2 externalAxes;
    private float handleRange = 90f;
    private float deadZone = 0.1f;

    /// <summary>How far the knob travels from the base, in canvas units (at least 1).</summary>
    public float HandleRange
    {
        get => handleRange;
        set => handleRange = float.IsFinite(value) ? Math.Max(1f, value) : 90f;
    }

    /// <summary>The share of the range, 0..1, inside which the axes stay zero.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether presses that fall on no UI at all start this joystick too (as a thumb on a phone would).</summary>
    public bool FloatAnywhere { get; set; } = true;

    /// <summary>The base colour.</summary>
    public Color BaseColor { get; set; } = new(1f, 1f, 1f, 0.25f);

    /// <summary>The knob colour.</summary>
    public Color KnobColor { get; set; } = new(1f, 1f, 1f, 0.8f);

    /// <summary>True while a drag holds the joystick.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Where the drag went down, in canvas units.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>The knob's offset from <see cref="Origin"/> in canvas units (y downward), at most the range.</summary>
    public Vector2 KnobOffset { get; private set; }

    /// <summary>The horizontal axis in [-1, 1], right positive.</summary>
    public float Horizontal => Axes.X;

    /// <summary>The vertical axis in [-1, 1], up positive.</summary>
    public float Vertical => Axes.Y;

    /// <summary>Both axes; the length is at most 1.</summary>
    public Vector2 Axes => IsHeld ? dragAxes : externalAxes;

    /// <summary>
    /// Sets the axes used while no drag is active. Each is clamped to [-1, 1] and the pair to length
    /// 1, so a diagonal key press is no faster than a full drag.
    /// </summary>
    public void SetExternalAxes(float x, float y)
    {
        var v = new Vector2(Finite(x), Finite(y));
        v = Vector2.Clamp(v, -Vector2.One, Vector2.One);
        var length = v.Length();
        externalAxes = length > 1f ? v / length : v;
    }

    internal void Press(Vector2 canvasPoint)
    {
        IsHeld = true;
        Origin = canvasPoint;
        KnobOffset = Vector2.Zero;
        dragAxes = Vector2.Zero;
    }

    internal void DragTo(Vector2 canvasPoint)
    {
        if (!IsHeld)
            return;
        var offset = canvasPoint - Origin;
        var length = offset.Length();
        if (length > handleRange)
            offset *= handleRange / length;
        KnobOffset = offset;
        var axes = new Vector2(offset.X, -offset.Y) / handleRange;
        dragAxes = axes.Length() < deadZone ? Vector2.Zero : axes;
    }

    internal void Release()
    {
        IsHeld = false;
        KnobOffset = Vector2.Zero;
        dragAxes = Vector2.Zero;
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSet<Joystick>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Scene.GetSet<Joystick>().Remove(this);
        Release();
        externalAxes = Vector2.Zero;
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
