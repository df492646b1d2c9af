using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Timing;

namespace Orehaul.Actors.Base;

/// <summary>The small pieces of vector maths every actor shares: flat vectors, facing and the animation direction code.</summary>
public static class ActorMath
{
    /// <summary>Shorter vectors than this count as no direction at all.</summary>
    public const float Epsilon = 0.00001f;

    /// <summary>The vector with its height dropped.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The unit vector along <paramref name="v"/>, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > Epsilon ? v / length : Vector3.Zero;
    }

    /// <summary>Component-wise blend of two rotations, normalised; a zero target leaves <paramref name="from"/> as it is.</summary>
    public static Quaternion NLerp(Quaternion from, Quaternion to, float t)
    {
        if (to.LengthSquared() < 1e-12f)
            return from;
        // Blend toward the nearer of the two equivalent targets, so a turn never goes the long way round.
        if (Quaternion.Dot(from, to) < 0f)
            to = Quaternion.Negate(to);
        var q = Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f));
        return q.LengthSquared() < 1e-12f ? from : Quaternion.Normalize(q);
    }

    /// <summary>The rotation facing along <paramref name="dir"/> with world up, or <paramref name="fallback"/> for a vertical or zero direction.</summary>
    public static Quaternion Look(Vector3 dir, Quaternion fallback)
    {
        var flat = Flat(dir);
        return flat.LengthSquared() > Epsilon * Epsilon ? EulerMath.LookRotation(Vector3.Normalize(flat)) : fallback;
    }

    /// <summary>
    /// The animator's direction code of a move along <paramref name="dir"/> for an actor facing
    /// <paramref name="forward"/>: 1 ahead, 2 to the left, 3 to the right, 4 behind.
    /// </summary>
    public static int MoveDirCode(Vector3 dir, Vector3 forward) => MoveDirCode(CommonFunc.GetDegree(dir, forward));

    /// <summary>The direction code of a signed angle in degrees, positive clockwise seen from above.</summary>
    public static int MoveDirCode(float angle)
    {
        if (angle is > -45f and < 45f)
            return 1;
        if (angle is > -135f and <= -45f)
            return 2;
        if (angle is >= 45f and < 135f)
            return 3;
        return 4;
    }

    /// <summary>The play clock's scaled game time, or the scene clock's when the play clock is absent.</summary>
    public static double ScaledGameTime(Clock clock) => TimeManager.IsInstance() ? TimeManager.Instance!.GetScaledGameTime() : clock.Time;
}
