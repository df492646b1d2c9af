using System.Numerics;

namespace Orehaul.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Scaled seconds since emission.</summary>
    public float Age;

    /// <summary>Scaled seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Edge length in world units.</summary>
    public float Size;

    /// <summary>Colour drawn at emission.</summary>
    public Color StartColor;

    /// <summary>Current colour: the start colour times the colour over life.</summary>
    public Color Color;

    /// <summary>Fraction of the life used, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
