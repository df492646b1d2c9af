using System.Numerics;

namespace Orehaul.Engine.Rendering;

/// <summary>A recorded trail point: where the object was and the scaled time it was there.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
