/*
 * Pins down how EffectManager pools effects and how Effect ends its own play. Templates come from
 * EffectTemplate, and Manager assigns them before the first step, which is when the pools are
 * filled. GetEffect takes an instance out of the idle set, and ReturnEffect, or a play that ends
 * by itself, puts it back under the manager. Timing is counted in steps, 30 of them covering a
 * duration of half a second.
 */
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Stages.Effects;

namespace Orehaul.Tests.Stages.Effects;

public sealed class EffectTests : SceneTest
{
    /// <summary>
    /// Puts the particle system on a child by default; systemOnRoot places it beside the Effect,
    /// where StartPlay does not count it when working out the end.
    /// </summary>
    private static Template EffectTemplate(string name, EffectType type, int initPoolAmount = 10, bool hide = false, bool systemOnRoot = false, float duration = 0.5f) =>
        new(name, root =>
        {
            var effect = root.AddComponent<Effect>();
            effect.EffectType = type;
            effect.InitPoolAmount = initPoolAmount;
            effect.Hide = hide;
            var host = systemOnRoot ? root : root.CreateChild("burst");
            var ps = host.AddComponent<ParticleSystem>();
            ps.PlayOnAwake = false;
            ps.Looping = false;
            ps.Duration = duration;
        });

    private EffectManager Manager(params Template[] templates)
    {
        var manager = Make("effects").AddComponent<EffectManager>();
        manager.EffectList = templates;
        Step();
        return manager;
    }

    [Fact]
    public void FirstActivationPoolsTenOfEveryKindAsInactiveChildren()
    {
        // Ten is the minimum for a first fill, so the kind asking for 4 also gets 10, and the
        // manager holds 20 children.
        var manager = Manager(EffectTemplate("hit", EffectType.BulletHit), EffectTemplate("land", EffectType.MeteorLanding, initPoolAmount: 4));

        Assert.Equal(10, manager.GetIdleCount(EffectType.BulletHit));
        Assert.Equal(10, manager.GetIdleCount(EffectType.MeteorLanding));
        Assert.Equal(20, manager.Transform.ChildCount);
        Assert.False(manager.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(EffectType.WorkerShow)]
    [InlineData(EffectType.None)]
    public void KindWithoutTemplateGivesNone(EffectType type)
    {
        // Both a real kind missing from the list and None must give null instead of throwing.
        var manager = Manager(EffectTemplate("hit", EffectType.BulletHit));
        Assert.Null(manager.GetEffect(type));
        Assert.Null(manager.GetEffectObject(type));
    }

    /// <summary>
    /// The first fill is the larger of 10 and initPoolAmount; later growth is initPoolAmount alone,
    /// but at least one. With 3, ten are lent, the next request makes three and lends one, leaving
    /// 2. With 0, one is made and lent at once, leaving 0.
    /// </summary>
    [Theory]
    [InlineData(10, 9)]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    [InlineData(15, 14)]
    public void AllBusyGrowsByInitPoolAmountAtLeastOne(int initPoolAmount, int idleAfterNext)
    {
        var manager = Manager(EffectTemplate("hit", EffectType.BulletHit, initPoolAmount));
        var pooled = Math.Max(10, initPoolAmount);
        // A set, so that the instance made by growth can be shown to be none of those already
        // lent.
        var lent = new HashSet<Effect>();
        for (var i = 0; i < pooled; i++)
            lent.Add(manager.GetEffect(EffectType.BulletHit)!);
        Assert.Equal(0, manager.GetIdleCount(EffectType.BulletHit));

        var extra = manager.GetEffect(EffectType.BulletHit);

        Assert.NotNull(extra);
        Assert.DoesNotContain(extra, lent);
        Assert.True(extra.GameObject.ActiveSelf);
        Assert.Equal(EffectType.BulletHit, extra.GetEffectType);
        Assert.Equal(idleAfterNext, manager.GetIdleCount(EffectType.BulletHit));
    }

    [Theory]
    [InlineData(false, false, true, false, true)] // played to its end: back in the pool
    [InlineData(false, true, true, false, false)] // hide: only hidden
    [InlineData(true, false, true, true, false)] // system on the root alone: never ends
    [InlineData(false, false, false, true, false)] // not asked to end
    public void StartPlayEndsAfterTheLongestChildSystem(bool systemOnRoot, bool hide, bool destroyAuto, bool activeAfter, bool backInPool)
    {
        var manager = Manager(EffectTemplate("hit", EffectType.BulletHit, hide: hide, systemOnRoot: systemOnRoot));
        var effect = manager.GetEffect(EffectType.BulletHit)!;
        var stage = Make("stage");
        // Moved away from the manager so that a return shows as a change of parent, which hiding
        // alone does not cause.
        effect.Transform.SetParent(stage.Transform);

        effect.StartPlay(destroyAuto);
        Step(29);
        Assert.True(effect.GameObject.ActiveSelf);
        // The first pass looks at step 30, when the half second is up; the second looks 90 steps
        // later, to show that the state reached is final and that nothing is returned late.
        for (var pass = 0; pass < 2; pass++)
        {
            Step(pass == 0 ? 1 : 90);
            Assert.Equal(activeAfter, effect.GameObject.ActiveSelf);
            Assert.Equal(backInPool ? 10 : 9, manager.GetIdleCount(EffectType.BulletHit));
            Assert.Equal(backInPool, effect.Transform.Parent == manager.Transform);
        }
    }

    /// <summary>
    /// The replay at step 45 must cancel the first play's end at step 60. At step 90 the effect is
    /// still active, and it ends at 105, a full 60 steps after the replay.
    /// </summary>
    [Fact]
    public void StartPlayRestartsTheSystemsAndAReplayIsNotCutShort()
    {
        var manager = Manager(EffectTemplate("hit", EffectType.BulletHit, duration: 1f));
        var effect = manager.GetEffect(EffectType.BulletHit)!;
        var ps = effect.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!;

        effect.StartPlay(true);
        Assert.True(ps.IsPlaying);
        Step(45);
        effect.StartPlay(true);
        Step(45);
        Assert.True(effect.GameObject.ActiveSelf);
        Step(15);
        Assert.False(effect.GameObject.ActiveSelf);
    }

    [Fact]
    public void ReturningTwiceKeepsOneEntry()
    {
        var manager = Manager(EffectTemplate("hit", EffectType.BulletHit));
        var effect = manager.GetEffect(EffectType.BulletHit)!;
        manager.ReturnEffect(effect);
        // A duplicate entry would raise the count to 11 and let two callers be lent the same
        // instance.
        manager.ReturnEffect(effect);
        Assert.Equal(10, manager.GetIdleCount(EffectType.BulletHit));
    }

    [Fact]
    public void ReturnOfAKindWithoutPoolOnlyDeactivatesUnderTheManager()
    {
        var manager = Manager(EffectTemplate("hit", EffectType.BulletHit));
        var stray = Make("stray").AddComponent<Effect>();
        stray.EffectType = EffectType.WorkerShow;

        manager.ReturnEffect(stray);

        Assert.False(stray.GameObject.ActiveSelf);
        Assert.Equal(manager.Transform, stray.Transform.Parent);
        // An idle count of -1 means that no pool exists for the kind, as opposed to 0 for a pool
        // whose instances are all lent.
        Assert.Equal(-1, manager.GetIdleCount(EffectType.WorkerShow));
    }

    [Fact]
    public void ListGivenAfterWakingIsPooledOnFirstAsk()
    {
        // The manager steps with an empty list, so its first activation pools nothing. The later
        // request has to notice the new list, make ten and lend one.
        var manager = Manager();
        manager.EffectList = [EffectTemplate("hit", EffectType.BulletHit)];
        Assert.NotNull(manager.GetEffect(EffectType.BulletHit));
        Assert.Equal(9, manager.GetIdleCount(EffectType.BulletHit));
    }

    [Fact]
    public void TemplateWithoutEffectIsSkippedWithAnErrorLine()
    {
        var manager = Manager(new Template("bare", root => root.CreateChild("burst").AddComponent<ParticleSystem>()), EffectTemplate("hit", EffectType.BulletHit));

        // Only the ten valid effects remain, so the rejected template leaves no object behind and
        // does not stop the one after it from being pooled.
        Assert.Equal(10, manager.Transform.ChildCount);
        Assert.Single(Log.Errors);
        Assert.Contains("\"bare\"", Log.Errors[0], StringComparison.Ordinal);
    }
}
