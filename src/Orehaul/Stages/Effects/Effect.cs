using System.Collections;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Timing;

namespace Orehaul.Stages.Effects;

/// <summary>
/// The root of a pooled visual effect. <see cref="StartPlay"/> restarts its particle systems and,
/// when asked, hands the effect back to <see cref="EffectManager"/> (or only hides it) once the
/// longest of its children's systems has run.
/// </summary>
public sealed class Effect : Component
{
    public EffectType EffectType = EffectType.None;

    /// <summary>Only hide the effect at the end instead of returning it to the pool.</summary>
    public bool Hide;

    /// <summary>The least number of instances the pool makes for this kind at a time.</summary>
    public int InitPoolAmount = 10;

    private Routine? endRoutine;

    public EffectType GetEffectType => EffectType;

    public void SetEffectType(EffectType type) => EffectType = type;

    /// <summary>
    /// Activates the effect and restarts its particle systems (its own and those of its direct
    /// children). With <paramref name="destroyAuto"/>, the effect ends after the longest main
    /// duration among the children; a system on the root alone never ends it.
    /// </summary>
    public void StartPlay(bool destroyAuto)
    {
        GameObject.SetActive(true);
        if (!IsActiveAndEnabled)
            return;
        Restart(GetComponent<ParticleSystem>());
        var longest = 0f;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var ps = t.GetChild(i).GameObject.GetComponent<ParticleSystem>();
            if (ps is null)
                continue;
            Restart(ps);
            longest = MathF.Max(longest, ps.Duration);
        }

        // A replay must not be cut short by the end of the previous play.
        StopRoutine(endRoutine);
        endRoutine = null;
        if (longest > 0f && destroyAuto)
            endRoutine = StartRoutine(EndAfter(longest));
    }

    private static void Restart(ParticleSystem? ps)
    {
        if (ps is null)
            return;
        ps.Clear();
        ps.Play();
    }

    private IEnumerator EndAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        endRoutine = null;
        if (Hide)
            GameObject.SetActive(false);
        else
            EffectManager.Instance?.ReturnEffect(this);
    }
}
