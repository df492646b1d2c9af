/*
 * Builds the whole playground in one call, from the ground up to the camera. Block and Shape make
 * the solid pieces, each with a renderer and a collider, and the moving parts are driven by the
 * components attached here. Order matters in places: the panel needs the dropper and the sparks,
 * and the follow camera needs the player's transform.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Desktop.Sandbox;

/// <summary>
/// A playground made from engine parts only: ground and walls, lit blocks, physics boxes
/// dropping on a timer, a capsule steered by the joystick or keys with a follow camera, a particle burst, a
/// translucent block, a gauge ring, a line, trails and a UI panel with a slider and a button.
/// </summary>
internal static class SandboxScene
{
    /// <summary>
    /// Half the side of the square ground; the walls are centred on its edges at plus and minus
    /// this distance.
    /// </summary>
    private const float Half = 25f;

    private static readonly Color[] palette =
    [
        Color.FromHex(0xD1495B), Color.FromHex(0xEDAE49), Color.FromHex(0x00798C), Color.FromHex(0x30638E),
        Color.FromHex(0x8AB17D), Color.FromHex(0x9C6ADE), Color.FromHex(0xE76F51),
    ];

    public static void Build(Scene scene, int seed)
    {
        // Each block draws its X, Z, size, colour and turn from this one sequence, so an extra
        // draw in the loop changes the layout of the blocks after it for a given seed.
        var random = new Random(seed);
        SkySettings.GetOrCreate(scene);

        // The slab is 1 high and centred at -0.5, which puts its top face at height 0, where the
        // other pieces stand.
        Block(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(Half * 2f, 1f, Half * 2f), Color.FromHex(0x7A9E5A), false);
        Block(scene, "Wall north", new Vector3(0f, 1f, Half), new Vector3(Half * 2f, 2f, 1f), Color.FromHex(0xB8A58C), false);
        Block(scene, "Wall south", new Vector3(0f, 1f, -Half), new Vector3(Half * 2f, 2f, 1f), Color.FromHex(0xB8A58C), false);
        Block(scene, "Wall east", new Vector3(Half, 1f, 0f), new Vector3(1f, 2f, Half * 2f), Color.FromHex(0xA89478), false);
        Block(scene, "Wall west", new Vector3(-Half, 1f, 0f), new Vector3(1f, 2f, Half * 2f), Color.FromHex(0xA89478), false);

        for (var i = 0; i < 40; i++)
        {
            var p = new Vector3(((float)random.NextDouble() - 0.5f) * 40f, 0f, ((float)random.NextDouble() - 0.5f) * 40f);
            // Keeps the middle clear for the player, who starts at the origin: a block at X = -3
            // moves to 5, and the shifted range of 4 to 12 is outside the cleared square.
            if (MathF.Abs(p.X) < 4f && MathF.Abs(p.Z) < 4f)
                p.X += 8f;
            var size = 0.8f + ((float)random.NextDouble() * 1.4f);
            // The position is the block's centre, so half its size rests it on the ground.
            p.Y = size * 0.5f;
            var block = Block(scene, "Block", p, new Vector3(size), palette[random.Next(palette.Length)], true);
            block.Transform.EulerAngles = new Vector3(0f, (float)random.NextDouble() * 90f, 0f);
            // Blocks 0, 10, 20 and 30 pulse. HitFlash adds its tint to the MeshRenderer that Shape
            // has already put on the block.
            if (i % 10 == 0)
                block.AddComponent<HitFlash>();
        }

        Shape(scene, "Sphere", Mesh.Sphere, new Vector3(-6f, 1f, 6f), Vector3.One * 2f, palette[2]);
        Shape(scene, "Cylinder", Mesh.Cylinder, new Vector3(-9f, 1f, 3f), new Vector3(1.5f, 2f, 1.5f), palette[3]);
        Shape(scene, "Cone", Mesh.Cone, new Vector3(-3f, 1f, 9f), new Vector3(2f, 2f, 2f), palette[1]);
        var glass = Block(scene, "Translucent block", new Vector3(4f, 1.5f, 6f), new Vector3(3f, 3f, 1f), new Color(0.55f, 0.85f, 1f, 0.45f), true);
        glass.AddComponent<Spinner>().DegreesPerSecond = 20f;

        var dropper = scene.CreateObject("Box dropper");
        dropper.Transform.Position = new Vector3(8f, 0f, -6f);
        // A separate random source, so that the boxes dropped while running do not share the
        // layout's sequence.
        var boxes = dropper.AddComponent(new BoxDropper { Random = new Random(seed + 1) });

        var fx = scene.CreateObject("Sparks");
        fx.Transform.Position = new Vector3(-6f, 0.2f, -6f);
        // The emission rate is zero, so the particles come from the burst of 60 at time 0 added
        // below.
        var sparks = new ParticleSystem
        {
            Duration = 2f,
            EmissionRate = 0f,
            StartLifetime = new FloatRange(0.8f, 1.6f),
            StartSpeed = new FloatRange(4f, 8f),
            StartSize = new FloatRange(0.12f, 0.3f),
            StartColor = Color.FromHex(0xFFC857),
            ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 0.3f, 0.1f, 0f)),
            GravityModifier = 1f,
            ShapeAngle = 35f,
            ShapeRadius = 0.3f,
        };
        sparks.Bursts.Add(new ParticleBurst(0f, 60));
        fx.AddComponent(sparks);
        SandboxPanel.Build(scene, boxes, sparks);

        var pad = scene.CreateObject("Pad");
        pad.Transform.Position = new Vector3(0f, 0f, 8f);
        var ring = pad.AddComponent(new WorldRing { Radius = 2f, Width = 0.35f });
        // GaugeSweep writes the arc into this ring's material every frame, so the ring gets a
        // material of its own.
        ring.Material = new Material(Color.FromHex(0xFFFFFF, 0.9f), "Gauge");
        pad.AddComponent<GaugeSweep>();

        var fence = scene.CreateObject("Fence line");
        var line = fence.AddComponent(new LineRenderer { Width = 0.12f, Color = Color.FromHex(0xF4F1DE) });
        line.SetPositions([new Vector3(-12f, 1.2f, 14f), new Vector3(-4f, 1.2f, 16f), new Vector3(4f, 1.2f, 14f), new Vector3(12f, 1.2f, 16f)]);

        var orbit = scene.CreateObject("Orbit");
        orbit.Transform.Position = new Vector3(0f, 1.5f, 8f);
        orbit.AddComponent<Spinner>().DegreesPerSecond = 120f;
        // The drone has no movement of its own: it sits 3 units from the spinning parent and is
        // carried round, one circle in 3 s at 120 degrees per second. Its trail draws the path.
        var drone = orbit.CreateChild("Drone", new Vector3(3f, 0f, 0f));
        drone.Transform.LocalScale = new Vector3(0.4f);
        MeshRenderer.Add(drone, Mesh.Sphere, Color.FromHex(0xFFD166), castsBlobShadow: true);
        drone.AddComponent(new TrailRenderer { Time = 0.6f, Width = 0.3f, Color = Color.FromHex(0xFFD166, 0.8f) });

        var player = scene.CreateObject("Player");
        // Half of the capsule's height of 2 plus 0.05, so that it starts just above the ground.
        player.Transform.Position = new Vector3(0f, 1.05f, 0f);
        MeshRenderer.Add(player, Mesh.Capsule, Color.FromHex(0xF6F7EB), castsBlobShadow: true);
        player.AddComponent(new CharacterController { Radius = 0.5f, Height = 2f });
        player.AddComponent<SandboxPlayer>();
        // Placed towards positive Z, the forward side, to show which way the player faces. It gets
        // only a renderer, no collider.
        var nose = player.CreateChild("Nose", new Vector3(0f, 0.4f, 0.45f));
        nose.Transform.LocalScale = new Vector3(0.35f, 0.35f, 0.5f);
        MeshRenderer.Add(nose, Mesh.Cube, Color.FromHex(0xE63946));
        player.AddComponent(new TrailRenderer { Time = 0.8f, Width = 0.5f, Color = new Color(1f, 1f, 1f, 0.6f) });

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MainCameraTag;
        camObj.AddComponent(new Camera { FieldOfView = 50f });
        var follow = camObj.AddComponent(new FollowCamera { Target = player.Transform });
        // Puts the camera in place at once; without it the view would ease in from the origin over
        // the first frames. The target must be set first, as SnapToTarget does nothing without
        // one.
        follow.SnapToTarget();
    }

    private static GameObject Block(Scene scene, string name, Vector3 position, Vector3 size, Color color, bool shadow) =>
        Shape(scene, name, Mesh.Cube, position, size, color, shadow);

    /// <summary>
    /// The size becomes the scale, which stretches the collider along with the mesh. The sphere
    /// gets a sphere collider, while the other meshes, the cylinder and cone included, get a box.
    /// </summary>
    private static GameObject Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 size, Color color, bool shadow = true)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = size;
        MeshRenderer.Add(obj, mesh, color, shadow);
        if (mesh == Mesh.Sphere)
            obj.AddComponent(new SphereCollider { Radius = 0.5f });
        else
            obj.AddComponent<BoxCollider>();
        return obj;
    }
}
