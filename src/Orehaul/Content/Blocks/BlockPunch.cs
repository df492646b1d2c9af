using System.Numerics;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Stages.Tweens;

namespace Orehaul.Content.Blocks;

/// <summary>The scale punch a block plays on every hit.</summary>
public static class BlockPunch
{
    private const float PunchTime = 0.18f;
    private const float PunchScale = 1.18f;

    /// <summary>Adds the punch to <paramref name="block"/>, scaling <paramref name="look"/> so the collider keeps its size.</summary>
    public static TweenScale Add(GameObject block, Transform look)
    {
        ArgumentNullException.ThrowIfNull(block);
        var tween = block.AddComponent<TweenScale>();
        tween.Target = look;
        tween.StartScale = Vector3.One;
        tween.EndScale = new Vector3(PunchScale);
        tween.PlayTime = PunchTime;
        // Out and back within one run, so a finished punch rests at the normal size.
        tween.AnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 6f), new Keyframe(0.35f, 1f), new Keyframe(1f, 0f, -2f, 0f));
        return tween;
    }
}
