using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content.Items;

/// <summary>Builds the one-shot particle systems the effect templates are made of.</summary>
internal static class EffectParticles
{
    /// <summary>
    /// Adds a child with a particle system that fires <paramref name="count"/> particles at once and
    /// then stays quiet for the rest of its <paramref name="duration"/>; the effect plays it, so it does
    /// not start by itself.
    /// </summary>
    public static ParticleSystem Burst(GameObject root, string name, float duration, int count, Color color)
    {
        var child = root.CreateChild(name);
        var ps = child.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = duration;
        ps.EmissionRate = 0f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.MaxParticles = Math.Max(count, 1);
        ps.StartColor = color;
        ps.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        return ps;
    }

    /// <summary>Turns <paramref name="ps"/> so that its emission axis (local +y) points <paramref name="elevation"/> degrees above the horizon at <paramref name="yaw"/> degrees.</summary>
    public static void Aim(ParticleSystem ps, float yaw, float elevation) =>
        ps.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(90f - elevation, yaw, 0f));
}
