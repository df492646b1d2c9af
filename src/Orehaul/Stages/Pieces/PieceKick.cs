using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;

namespace Orehaul.Stages.Pieces;

/// <summary>The push that throws a loose piece or item up and away, so things dropped together spread and tumble.</summary>
public static class PieceKick
{
    /// <summary>Mostly up along <paramref name="frame"/>, leaning up to half a unit sideways and forwards, times <paramref name="force"/>.</summary>
    public static Vector3 UpForce(Transform frame, GameRandom rng, float force) =>
        ((frame.Right * rng.Range(-0.5f, 0.5f)) + (frame.Forward * rng.Range(-0.5f, 0.5f)) + frame.Up) * force;

    /// <summary>A random spin about the axes of <paramref name="frame"/>.</summary>
    public static Vector3 Tumble(Transform frame, GameRandom rng) =>
        (frame.Right * rng.Range(-5, 5)) + (frame.Forward * rng.Range(-5, 5)) + (frame.Up * rng.Range(-5, 5));
}
