using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Stages.Effects;

/// <summary>
/// The root of a pooled visual effect. <see cref="StartPlay"/> restarts its particle systems and,
/// when asked, hands the effect back to <see cref="EffectManager"/> (or only hides it) once the
/// longest of its children's systems has run.
/// </summary>
public sealed class Effect : Component, IFrameUpdate
{
    public EffectType EffectType = EffectType.None;

    /// <summary>Only hide the effect at the end instead of returning it to the pool.</summary>
    public bool Hide;

    /// <summary>The least number of instances the pool makes for this kind at a time.</summary>
    public int InitPoolAmount = 10;

    // Seconds left of the current play; 0 while no end is due. A countdown of the effect itself
    // (not a delayed call) so that a replay restarts it and pooled plays allocate nothing.
    private float endIn;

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
        endIn = longest > 0f && destroyAuto ? longest : 0f;
    }

    // Like a routine, the countdown ends with the effect's deactivation.
    protected override void OnDisable() => endIn = 0f;

    public void OnUpdate()
    {
        if (endIn <= 0f)
            return;
        endIn -= Clock.DeltaTime;
        // Frame times summed in floats fall a hair short of the length: that hair counts as done.
        if (endIn > 1e-5f)
            return;
        endIn = 0f;
        if (Hide)
            GameObject.SetActive(false);
        else
            EffectManager.Instance?.ReturnEffect(this);
    }

    private static void Restart(ParticleSystem? ps)
    {
        if (ps is null)
            return;
        ps.Clear();
        ps.Play();
    }
}
