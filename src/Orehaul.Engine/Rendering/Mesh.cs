namespace Orehaul.Engine.Rendering;

/// <summary>
/// The primitive shapes a <see cref="MeshRenderer"/> draws, each one unit across and centred on
/// the object's origin (the plane is 1 x 1 in the local xz plane, facing +y).
/// </summary>
public enum Mesh
{
    /// <summary>A 1 x 1 x 1 box.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>An upright cylinder of diameter 1 and height 1.</summary>
    Cylinder,

    /// <summary>An upright capsule of diameter 1 and height 2, like a standing figure.</summary>
    Capsule,

    /// <summary>An upright cone of base diameter 1 and height 1, tip up.</summary>
    Cone,

    /// <summary>A flat 1 x 1 square in the local xz plane, facing +y.</summary>
    Plane,
}
