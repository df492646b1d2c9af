using System.Numerics;
using Orehaul.Content.Items;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Stages.Effects;

namespace Orehaul.Content.Actors;

/// <summary>The carrier's own effects: the upgrade bursts and the magnet field.</summary>
public static class EffectLooks
{
    /// <summary>A burst of sparks rising around the carrier, played by its <see cref="Effect"/>.</summary>
    public static GameObject Upgrade(GameObject root, string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(root);
        var obj = root.CreateChild(name, new Vector3(0f, 0.3f, 0f));
        obj.AddComponent<Effect>().Hide = true;
        var ring = EffectParticles.Burst(obj, "Ring", 1.2f, 24, color);
        ring.StartSpeed = new FloatRange(2.5f, 3.5f);
        ring.StartLifetime = new FloatRange(0.6f, 0.9f);
        ring.StartSize = new FloatRange(0.12f, 0.2f);
        ring.GravityModifier = -0.4f;
        var glow = EffectParticles.Burst(obj, "Glow", 0.8f, 1, color.WithAlpha(0.5f));
        glow.StartSpeed = new FloatRange(0f, 0f);
        glow.StartLifetime = new FloatRange(0.6f, 0.6f);
        glow.StartSize = new FloatRange(2.2f, 2.2f);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A faint blue ring at the pick-up reach of the magnet boost.</summary>
    public static GameObject Magnet(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var obj = root.CreateChild("EffectMagnetic", new Vector3(0f, 0.06f, 0f));
        var ring = obj.AddComponent<WorldRing>();
        ring.Radius = 6f;
        ring.Width = 0.18f;
        ring.Material.Color = Color.FromHex(0x4DB6E8, 0.6f);
        Shapes.Part(obj, "Field", Mesh.Cylinder, Color.FromHex(0x4DB6E8, 0.12f), Vector3.Zero, new Vector3(12f, 0.02f, 12f));
        obj.SetActive(false);
        return obj;
    }
}
