using System.Numerics;

namespace Orehaul.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Point">The world point hit.</param>
/// <param name="Normal">The surface normal at the point, facing the ray's origin.</param>
/// <param name="Distance">The distance from the ray's origin to the point.</param>
/// <param name="Collider">The collider hit.</param>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
