using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Stages.Effects;

namespace Orehaul.Content.Items;

/// <summary>
/// The templates of the pooled visual effects, one per <see cref="EffectType"/> kind: a root with an
/// <see cref="Effect"/> and one-shot particle systems on its children, so that each effect returns
/// to the pool once its longest child system has run.
/// </summary>
public static class EffectTemplates
{
    public const string PlayerHit = "Effect_PlayerHit";
    public const string BulletHit = "Effect_BulletHit";
    public const string DestoryOre = "Effect_DestoryOre";
    public const string DestoryOre2 = "Effect_DestoryOre2";
    public const string MeteorLanding = "Effect_MeteorLanding";
    public const string WorkerShow = "Effect_WorkerShow";

    // The prototypes are built here, once, so that managers of scenes on other threads only ever read them.
    private static readonly Template[] templates = BuildAll();

    /// <summary>Every effect template, in <see cref="EffectType"/> order.</summary>
    public static IReadOnlyList<Template> All => templates;

    /// <summary>Registers every effect template under its name.</summary>
    public static void Register(ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        for (var i = 0; i < templates.Length; i++)
            registry.Register(templates[i]);
    }

    /// <summary>Gives <paramref name="manager"/> the effect templates as its <see cref="EffectManager.EffectList"/>.</summary>
    public static void Assign(EffectManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        manager.EffectList = [.. templates];
    }

    private static Template[] BuildAll()
    {
        Template[] all =
        [
            new(PlayerHit, BuildPlayerHit),
            new(BulletHit, BuildBulletHit),
            new(DestoryOre, BuildDestoryOre),
            new(DestoryOre2, BuildDestoryOre2),
            new(MeteorLanding, BuildMeteorLanding),
            new(WorkerShow, BuildWorkerShow),
        ];
        foreach (var t in all)
            _ = t.Prototype;
        return all;
    }

    private static void Root(GameObject root, EffectType type) => root.AddComponent<Effect>().EffectType = type;

    // A red flash with a few hot sparks thrown off the carrier.
    private static void BuildPlayerHit(GameObject root)
    {
        Root(root, EffectType.PlayerHit);
        var flash = EffectParticles.Burst(root, "Flash", 0.4f, 6, Color.FromHex(0xFF3B30, 0.8f));
        flash.Shape = ParticleShape.Sphere;
        flash.ShapeRadius = 0.2f;
        flash.StartSpeed = new FloatRange(0.2f, 0.6f);
        flash.StartSize = new FloatRange(0.5f, 0.8f);
        flash.StartLifetime = new FloatRange(0.15f, 0.3f);

        var sparks = EffectParticles.Burst(root, "Sparks", 0.5f, 14, Color.FromHex(0xFF9F0A));
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.15f;
        sparks.StartSpeed = new FloatRange(2.5f, 5f);
        sparks.StartSize = new FloatRange(0.05f, 0.12f);
        sparks.StartLifetime = new FloatRange(0.2f, 0.45f);
        sparks.GravityModifier = 0.6f;
    }

    // Small fast sparks kicked back from the struck surface.
    private static void BuildBulletHit(GameObject root)
    {
        Root(root, EffectType.BulletHit);
        var sparks = EffectParticles.Burst(root, "Sparks", 0.35f, 10, Color.FromHex(0xFFE066));
        sparks.ShapeAngle = 55f;
        sparks.ShapeRadius = 0.05f;
        sparks.StartSpeed = new FloatRange(3f, 6f);
        sparks.StartSize = new FloatRange(0.04f, 0.08f);
        sparks.StartLifetime = new FloatRange(0.12f, 0.3f);
        sparks.GravityModifier = 0.8f;
        sparks.ColorOverLifetime = new ColorGradient(Color.White, Color.FromHex(0xFF6A00, 0f));

        var glow = EffectParticles.Burst(root, "Glow", 0.2f, 1, Color.FromHex(0xFFF4C2, 0.9f));
        glow.StartSpeed = 0f;
        glow.StartSize = 0.35f;
        glow.StartLifetime = 0.12f;
    }

    // Rock chunks in the block colours, from dark stone to light ochre, over a puff of dust.
    private static void BuildDestoryOre(GameObject root)
    {
        Root(root, EffectType.DestoryOre);
        Debris(root, "DebrisDark", 0.9f, 10, Color.FromHex(0x5E5148));
        Debris(root, "DebrisLight", 0.9f, 8, Color.FromHex(0xA38B6D));
        Dust(root, "Dust", 1.1f, 8, Color.FromHex(0xC9B79C, 0.6f), 0.6f);
    }

    // The bigger break of a meteor block: more and hotter chunks, with embers.
    private static void BuildDestoryOre2(GameObject root)
    {
        Root(root, EffectType.DestoryOre2);
        Debris(root, "DebrisDark", 1.1f, 14, Color.FromHex(0x3F3A45));
        Debris(root, "DebrisHot", 1.1f, 8, Color.FromHex(0xD9622B));
        var embers = EffectParticles.Burst(root, "Embers", 1.2f, 12, Color.FromHex(0xFFB347));
        embers.Shape = ParticleShape.Sphere;
        embers.ShapeRadius = 0.4f;
        embers.StartSpeed = new FloatRange(1f, 2.5f);
        embers.StartSize = new FloatRange(0.05f, 0.1f);
        embers.StartLifetime = new FloatRange(0.6f, 1.1f);
        embers.GravityModifier = -0.1f;
        Dust(root, "Dust", 1.3f, 10, Color.FromHex(0x8C8494, 0.6f), 0.9f);
    }

    // A ring of dust rolling out along the ground, with chunks thrown up from the crater.
    private static void BuildMeteorLanding(GameObject root)
    {
        Root(root, EffectType.MeteorLanding);
        const int Jets = 6;
        for (var i = 0; i < Jets; i++)
        {
            var ring = EffectParticles.Burst(root, "DustRing" + i, 1.5f, 8, Color.FromHex(0xB8A486, 0.7f));
            EffectParticles.Aim(ring, i * 360f / Jets, 15f);
            ring.ShapeAngle = 30f;
            ring.ShapeRadius = 0.8f;
            ring.StartSpeed = new FloatRange(3f, 5f);
            ring.StartSize = new FloatRange(0.6f, 1.1f);
            ring.StartLifetime = new FloatRange(0.8f, 1.4f);
            ring.GravityModifier = 0.05f;
        }

        Debris(root, "Debris", 1.2f, 16, Color.FromHex(0x6B5B4E));
    }

    // A soft bright puff where a worker appears.
    private static void BuildWorkerShow(GameObject root)
    {
        Root(root, EffectType.WorkerShow);
        var puff = EffectParticles.Burst(root, "Puff", 0.9f, 12, Color.FromHex(0xE8F6FF, 0.8f));
        puff.Shape = ParticleShape.Sphere;
        puff.ShapeRadius = 0.5f;
        puff.StartSpeed = new FloatRange(0.5f, 1.5f);
        puff.StartSize = new FloatRange(0.4f, 0.7f);
        puff.StartLifetime = new FloatRange(0.5f, 0.8f);

        var stars = EffectParticles.Burst(root, "Sparkles", 1f, 10, Color.FromHex(0x5AC8FA));
        stars.ShapeAngle = 35f;
        stars.ShapeRadius = 0.4f;
        stars.StartSpeed = new FloatRange(1.5f, 3f);
        stars.StartSize = new FloatRange(0.08f, 0.15f);
        stars.StartLifetime = new FloatRange(0.6f, 1f);
        stars.GravityModifier = -0.05f;
    }

    private static void Debris(GameObject root, string name, float duration, int count, Color color)
    {
        var ps = EffectParticles.Burst(root, name, duration, count, color);
        ps.ShapeAngle = 40f;
        ps.ShapeRadius = 0.3f;
        ps.StartSpeed = new FloatRange(2.5f, 5f);
        ps.StartSize = new FloatRange(0.12f, 0.28f);
        ps.StartLifetime = new FloatRange(0.6f, duration);
        ps.GravityModifier = 1f;
        ps.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0.2f));
    }

    private static void Dust(GameObject root, string name, float duration, int count, Color color, float radius)
    {
        var ps = EffectParticles.Burst(root, name, duration, count, color);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = radius;
        ps.StartSpeed = new FloatRange(0.3f, 0.9f);
        ps.StartSize = new FloatRange(0.5f, 0.9f);
        ps.StartLifetime = new FloatRange(0.6f, duration);
        ps.GravityModifier = -0.02f;
    }
}
