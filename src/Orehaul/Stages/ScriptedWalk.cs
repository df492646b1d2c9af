using System.Collections;
using System.Numerics;
using Orehaul.Engine.Objects;

namespace Orehaul.Stages;

/// <summary>The carrier's scripted walk of the intro and the ending: straight to a point while its scale eases between two values.</summary>
public static class ScriptedWalk
{
    /// <summary>World units per second.</summary>
    public const float Speed = 4f;

    /// <summary>A routine that walks <paramref name="t"/> to <paramref name="to"/>, easing in and out.</summary>
    public static IEnumerator To(Transform t, Vector3 to, Vector3 fromScale, Vector3 toScale)
    {
        ArgumentNullException.ThrowIfNull(t);
        var from = t.Position;
        var time = MathF.Max(Vector3.Distance(from, to) / Speed, 0.1f);
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        if (flat.LengthSquared() > 1e-6f)
            t.Rotation = EulerMath.LookRotation(Vector3.Normalize(flat));
        var elapsed = 0f;
        t.LocalScale = fromScale;
        while (elapsed < time)
        {
            yield return null;
            elapsed += t.GameObject.Scene.Clock.DeltaTime;
            var k = Math.Clamp(elapsed / time, 0f, 1f);
            var eased = k * k * (3f - (2f * k));
            t.Position = Vector3.Lerp(from, to, eased);
            t.LocalScale = Vector3.Lerp(fromScale, toScale, eased);
        }
    }
}
