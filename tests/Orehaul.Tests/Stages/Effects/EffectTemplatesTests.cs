/*
 * Checks the built-in effect templates: that they are registered by name, and that an
 * EffectManager can lend, play and take back an effect of the listed kinds. The manager fills its
 * pools when it first steps, so templates are assigned before that.
 */
using Orehaul.Content.Items;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Stages.Effects;

namespace Orehaul.Tests.Stages.Effects;

public sealed class EffectTemplatesTests : SceneTest
{
    public static TheoryData<EffectType> Kinds =>
        [EffectType.PlayerHit, EffectType.BulletHit, EffectType.DestoryOre, EffectType.DestoryOre2, EffectType.MeteorLanding, EffectType.WorkerShow];

    [Fact]
    public void RegistersOneTemplatePerKindUnderItsName()
    {
        var registry = new ResourceRegistry();
        EffectTemplates.Register(registry);
        Assert.Equal(6, registry.Count);
        foreach (var t in EffectTemplates.All)
            Assert.Same(t, registry.Get(t.Name));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindPlaysAndReturnsToThePool(EffectType type)
    {
        var manager = Make("effects").AddComponent<EffectManager>();
        EffectTemplates.Assign(manager);
        Step();

        var effect = manager.GetEffect(type);
        Assert.NotNull(effect);
        var systems = new List<ParticleSystem>();
        effect.GameObject.GetComponentsInChildren(systems);
        Assert.NotEmpty(systems);
        // A looping system would never end, so its effect would never return; play on awake would
        // start it before StartPlay.
        Assert.All(systems, ps => Assert.True(ps.Duration > 0f && !ps.PlayOnAwake && !ps.Looping));

        effect.StartPlay(true);
        Step();
        Assert.Contains(systems, ps => ps.ParticleCount > 0);
        Assert.True(RunUntil(() => !effect.GameObject.ActiveSelf, 180));
        // Ten again means the lent effect went back to its pool instead of merely being hidden.
        Assert.Equal(10, manager.GetIdleCount(type));
    }
}
