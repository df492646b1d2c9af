using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Actors.Stack;

/// <summary>
/// The look of the full-stack marker: its outline pulses, and a cap on the top layer with a "MAX"
/// sign turned to the camera goes with it. The cap and the sign are siblings of the marker, so
/// the marker's stretch over the stack's layers neither thickens nor skews them.
/// </summary>
public sealed class MaxAlertPulse : Component, IFrameUpdate
{
    private const float Period = 0.9f;

    /// <summary>Height of the marker's box at a scale of 1 (one layer).</summary>
    public float LayerHeight = 0.5f;

    public GameObject? Cap;

    public GameObject? Sign;

    /// <summary>The outline's parts, whose colour pulses between <see cref="Dim"/> and <see cref="Bright"/>.</summary>
    public MeshRenderer[] Outline = [];

    public Color Dim;

    public Color Bright;

    protected override void OnEnable()
    {
        Cap?.SetActive(true);
        Sign?.SetActive(true);
        Place();
    }

    protected override void OnDisable()
    {
        Cap?.SetActive(false);
        Sign?.SetActive(false);
    }

    public void OnUpdate() => Place();

    private void Place()
    {
        var pulse = 0.5f - (0.5f * MathF.Cos((float)Clock.Time * MathF.Tau / Period));
        var colour = Color.Lerp(Dim, Bright, pulse);
        for (var i = 0; i < Outline.Length; i++)
            Outline[i].Material.Color = colour;
        var top = Transform.LocalPosition + new Vector3(0f, LayerHeight * Transform.LocalScale.Y, 0f);
        if (Cap is not null)
            Cap.Transform.LocalPosition = top;
        if (Sign is null)
            return;
        Sign.Transform.LocalPosition = top + new Vector3(0f, 0.45f, 0f);
        Sign.Transform.LocalScale = Vector3.One * (1f + (0.12f * pulse));
        if (Camera.GetMain(Scene) is { } cam)
            Sign.Transform.Rotation = cam.Transform.Rotation;
    }
}
