using System.Numerics;
using Orehaul.Actors.Combat;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content.Actors;

/// <summary>The guns on the turret, their bullets and the laser, under the names the power table uses.</summary>
public static class WeaponTemplates
{
    public const string Laser = "Laser01";

    /// <summary>The weapon names of the power table.</summary>
    public static readonly string[] Weapons = ["Weapon01", "Weapon02", "Weapon03", "Weapon04"];

    /// <summary>The bullet names of the power table.</summary>
    public static readonly string[] Bullets = ["Bullet01", "Bullet02", "Bullet03"];

    private static readonly Color gunMetal = Color.FromHex(0x3A4048);
    private static readonly Color[] bulletColors = [Color.FromHex(0xFFE066), Color.FromHex(0x7CF3FF), Color.FromHex(0xFF7BD5)];
    private static readonly Color laserColor = Color.FromHex(0xFF3B6B);

    private static readonly Template[] templates = BuildAll();

    /// <summary>The weapons, the bullets and the laser.</summary>
    public static IReadOnlyList<Template> All => templates;

    private static Template[] BuildAll()
    {
        var registry = new List<Template>();
        for (var i = 0; i < Weapons.Length; i++)
        {
            var barrels = i + 1;
            var tint = i < bulletColors.Length ? bulletColors[i] : laserColor;
            registry.Add(new Template(Weapons[i], root => BuildWeapon(root, Math.Min(barrels, 3), tint, laser: i == Weapons.Length - 1)));
        }

        for (var i = 0; i < Bullets.Length; i++)
        {
            var color = bulletColors[i];
            var size = 0.14f + (0.03f * i);
            registry.Add(new Template(Bullets[i], root => BuildBullet(root, color, size)));
        }

        registry.Add(new Template(Laser, BuildLaser));
        return [.. registry];
    }

    private static void BuildWeapon(GameObject root, int barrels, Color tint, bool laser)
    {
        var weapon = root.AddComponent<Weapon>();
        Shapes.Part(root, "Breech", Mesh.Cube, gunMetal, new Vector3(0f, 0f, 0.05f), new Vector3(0.22f, 0.16f, 0.2f));
        var spread = 0.09f;
        for (var b = 0; b < barrels; b++)
        {
            var x = (b - ((barrels - 1) * 0.5f)) * spread;
            Shapes.Part(root, "Barrel", Mesh.Cylinder, gunMetal, new Vector3(x, 0f, 0.18f), new Vector3(0.07f, 0.34f, 0.07f), new Vector3(90f, 0f, 0f));
        }

        Shapes.Part(root, "Tip", laser ? Mesh.Sphere : Mesh.Cube, tint, new Vector3(0f, 0f, 0.36f), laser ? new Vector3(0.12f) : new Vector3(0.08f * barrels + 0.04f, 0.05f, 0.04f));
        weapon.FirePos = root.CreateChild("FirePos", new Vector3(0f, 0f, 0.42f));
    }

    private static void BuildBullet(GameObject root, Color color, float size)
    {
        root.AddComponent<BulletControl>().Radius = size;
        Shapes.Part(root, "Core", Mesh.Sphere, Color.White, Vector3.Zero, new Vector3(size * 1.1f));
        // Opaque: dozens of bullets in flight would each cost a draw call of their own if see-through.
        Shapes.Part(root, "Glow", Mesh.Capsule, color, new Vector3(0f, 0f, -size), new Vector3(size * 1.2f, size * 2.4f, size * 1.2f), new Vector3(90f, 0f, 0f));
    }

    private static void BuildLaser(GameObject root)
    {
        var gun = root.AddComponent<GunLaser>();
        var beam = root.CreateChild("Beam");
        // The beam line runs along +x in its own space; turned a quarter, that is the laser's forward.
        beam.Transform.LocalRotation = EulerMath.FromEuler(0f, -90f, 0f);
        var line = beam.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.12f;
        line.Color = laserColor;
        gun.Line = line;
        var impact = root.CreateChild("Impact");
        Shapes.Part(impact, "Flash", Mesh.Sphere, Color.FromHex(0xFFD1DC, 0.85f), Vector3.Zero, new Vector3(0.35f));
        impact.SetActive(false);
        gun.EffectImpact = impact;
    }
}
