using System.Numerics;
using Orehaul.Actors;
using Orehaul.Core;
using Orehaul.Engine.Objects;

namespace Orehaul.Stages.Effects;

/// <summary>The stage world's calls into pooled effects and the camera rig, kept in one place.</summary>
internal static class StageFx
{
    /// <summary>Plays a pooled effect of <paramref name="type"/> at <paramref name="pos"/>; it returns to its pool by itself.</summary>
    public static void PlayEffect(EffectType type, Vector3 pos)
    {
        var effect = EffectManager.Instance?.GetEffect(type);
        if (effect is null)
            return;
        effect.Transform.Position = pos;
        effect.StartPlay(true);
    }

    /// <summary>Pans the play camera to <paramref name="target"/>; <paramref name="finish"/> runs when the pan is over, at once without a camera rig.</summary>
    public static void PanCamera(GameObject target, Action finish)
    {
        if (!CameraQuaterScript.IsInstance())
        {
            finish();
            return;
        }

        CameraQuaterScript.Instance!.ChangeTarget(target, finish);
    }
}
