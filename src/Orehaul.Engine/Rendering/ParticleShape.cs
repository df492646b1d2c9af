namespace Orehaul.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, flying within the cone angle around local +y.</summary>
    Cone,

    /// <summary>From inside a sphere of the shape radius, flying outward in every direction.</summary>
    Sphere,
}
