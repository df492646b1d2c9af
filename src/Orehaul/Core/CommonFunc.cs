using System.Numerics;

namespace Orehaul.Core;

/// <summary>Angle arithmetic in degrees and the compact amount text.</summary>
public static class CommonFunc
{
    private const float RadToDeg = 57.29578f;

    /// <summary>Brings an angle into the signed range with one correction of a full turn at most.</summary>
    public static float GetDegreeAbs(float degree)
    {
        if (degree > 180f)
            degree -= 360f;
        if (degree < -180f)
            degree += 360f;
        return degree;
    }

    /// <summary>Brings an angle into the positive range; 360 stays 360.</summary>
    public static float GetDegreePlus(float degree)
    {
        if (degree > 360f)
            return degree % 360f;
        if (degree < 0f)
            return degree % 360f + 360f;
        return degree;
    }

    /// <summary>The signed difference of two angles, each first brought into the signed range.</summary>
    public static float GetDegreeDiff(float d1, float d2) => GetDegreeAbs(GetDegreeAbs(d1) - GetDegreeAbs(d2));

    /// <summary>The heading of <paramref name="v"/> in the ground plane, from +Z, positive towards +X.</summary>
    public static float GetDegree(Vector3 v) => MathF.Atan2(v.X, v.Z) * RadToDeg;

    /// <summary>The heading of <paramref name="a"/> minus that of <paramref name="b"/>, corrected once into the signed range.</summary>
    public static float GetDegree(Vector3 a, Vector3 b)
    {
        var d = GetDegree(a) - GetDegree(b);
        if (d > 180f)
            d -= 360f;
        else if (d < -180f)
            d += 360f;
        return d;
    }

    /// <summary>The roll about Z that turns +Y onto the (x, y) projection of <paramref name="v"/>, counter-clockwise positive.</summary>
    public static float GetDegreeAxisZ(Vector3 v) => MathF.Atan2(-v.X, v.Y) * RadToDeg;

    /// <summary>
    /// A compact text for an amount: plain below 1000, else hundredths of K, M or T. The scaling is
    /// done in single precision on purpose, so amounts just below a threshold may show one step up.
    /// </summary>
    public static string GetResouceAmount(long amount)
    {
        if (amount < 1000)
            return amount.ToString();

        float factor;
        string suffix;
        if (amount < 1000000)
        {
            factor = 0.1f;
            suffix = "K";
        }
        else if (amount < 1000000000)
        {
            factor = 0.0001f;
            suffix = "M";
        }
        else
        {
            factor = 0.0000001f;
            suffix = "T";
        }

        var scaled = (int)MathF.Floor((float)amount * factor);
        var whole = scaled / 100;
        var hundredths = scaled - whole * 100;
        return whole + "." + hundredths.ToString("00") + suffix;
    }
}
