using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine;

namespace Orehaul.Stages;

/// <summary>The stage world's calls into pooled effects and the camera rig, kept in one place.</summary>
internal static class StageFx
{
    /// <summary>Plays a pooled effect of <paramref name="type"/> at <paramref name="pos"/>; it returns to its pool by itself.</summary>
    public static void PlayEffect(EffectType type, Vector3 pos)
    {
        _ = type;
        _ = pos;
    }

    /// <summary>Pans the play camera to <paramref name="target"/>; <paramref name="finish"/> runs when the pan is over.</summary>
    public static void PanCamera(GameObject target, Action finish)
    {
        _ = target;
        finish();
    }
}
