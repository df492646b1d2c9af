/*
 * Assembles the carrier and the workers from code, as named templates whose builders fill in a
 * root object. Both builders set the root's layer, add their own actor component and pass it to
 * Common, which builds the rover and wires look, animation, ore stack, attack range and hit volume
 * to that actor. Sizes mostly follow the style's size, so one routine serves the large carrier and
 * the small workers. ConfigureLayers is a separate step on the physics world, and it narrows what
 * the range detectors made in Common can meet.
 */
using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Body;
using Orehaul.Actors.Carrier;
using Orehaul.Actors.Combat;
using Orehaul.Actors.Stack;
using Orehaul.Actors.Workers;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;

namespace Orehaul.Content.Actors;

/// <summary>The carrier template "Player" and the worker templates the worker table names.</summary>
public static class ActorTemplates
{
    public const string PlayerName = "Player";
    public const string ActorLayer = "Actor";

    /// <summary>The layer of the detection volumes, which only meet blocks.</summary>
    public const string DetectorLayer = "Detector";

    /// <summary>The worker template names the worker table uses.</summary>
    public static readonly string[] WorkerNames = ["Worker01", "Worker02", "Worker03"];

    /// <summary>The reach of the detection volume: how close a block must be to be shot at.</summary>
    public const float TargetRange = 6f;

    private static readonly RoverLook.Style carrierStyle = new(Color.FromHex(0xF4F1EA), Color.FromHex(0xF26B21), Color.FromHex(0x3BE8FF), 1.15f);

    /// <summary>
    /// Matched to WorkerNames by index. A name without a style here would make BuildAll fail with
    /// an index error while the class initialises.
    /// </summary>
    private static readonly RoverLook.Style[] workerStyles =
    [
        new(Color.FromHex(0xF2B134), Color.FromHex(0x2B2F36), Color.FromHex(0x9CFF6B), 0.72f),
        new(Color.FromHex(0x4DB6E8), Color.FromHex(0xF4F1EA), Color.FromHex(0xFFE066), 0.72f),
        new(Color.FromHex(0xE86A4D), Color.FromHex(0xF4F1EA), Color.FromHex(0x7CF3FF), 0.72f),
    ];

    /// <summary>
    /// Must stay below WorkerNames and workerStyles: static fields are initialised in textual
    /// order, and BuildAll reads both at once, so above them it would find null.
    /// </summary>
    private static readonly Template[] templates = BuildAll();

    /// <summary>The carrier template first, then the workers'.</summary>
    public static IReadOnlyList<Template> All => templates;

    private static Template[] BuildAll()
    {
        var list = new List<Template> { new(PlayerName, BuildPlayer) };
        for (var i = 0; i < WorkerNames.Length; i++)
        {
            // Taken into a local inside the loop because the builder may run later. A lambda
            // reading workerStyles[i] would see the shared i, which is 3 once the loop has ended.
            var style = workerStyles[i];
            list.Add(new Template(WorkerNames[i], root => BuildWorker(root, style)));
        }

        return [.. list];
    }

    /// <summary>Lets the detection volumes meet the blocks' layer only, so that they do not test every body around an actor.</summary>
    public static void ConfigureLayers(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        var detector = Layers.NameToLayer(DetectorLayer);
        var ore = Layers.NameToLayer(GunLaser.OreLayer);
        // Goes through the detector layer itself as well, so detection volumes ignore each other
        // too. The pair with the ore layer is left as it was, not switched on here.
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if (layer != ore)
                physics.LayerCollisions.Ignore(detector, layer);
        }
    }

    private static void BuildPlayer(GameObject root)
    {
        root.Tag = Player.PlayerTag;
        root.LayerName = ActorLayer;
        var move = root.AddComponent<PlayerMove>();
        var player = root.AddComponent<Player>();
        var worm = root.AddComponent<WormControl>();
        var controller = root.AddComponent<CharacterController>();
        // These sizes are absolute, not multiplied by the style's size. A height of 1.45 centred
        // at 0.74 puts the underside at 0.015, just above the root's origin.
        controller.Radius = 0.68f;
        controller.Height = 1.45f;
        controller.Center = new Vector3(0f, 0.74f, 0f);
        controller.StepOffset = 0.45f;
        Common(root, player, carrierStyle);
        move.MoveSpeed = 3f;
        worm.Distance = 1.5f;

        var collector = root.CreateChild("Collector");
        var sphere = collector.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 3f;
        var oreCollector = collector.AddComponent<OreCollector>();
        // The collector starts switched off. The player holds the reference through which it can
        // be enabled.
        oreCollector.Enabled = false;
        player.Collector = oreCollector;

        // The builders for the arrow, the magnet and the upgrade bursts each return an inactive
        // child of the root, so none of these shows until its object is activated.
        player.GuideArrow = ArrowLook.Guide(root);
        player.EffectMagnetic = EffectLooks.Magnet(root);
        player.EffectUpgradePower = EffectLooks.Upgrade(root, "EffectUpgradePower", Color.FromHex(0xFF6B3B));
        player.EffectUpgradeSpeed = EffectLooks.Upgrade(root, "EffectUpgradeSpeed", Color.FromHex(0x3BE8FF));
        player.EffectUpgradeCapacity = EffectLooks.Upgrade(root, "EffectUpgradeCapacity", Color.FromHex(0x4CD964));
    }

    private static void BuildWorker(GameObject root, RoverLook.Style style)
    {
        root.LayerName = ActorLayer;
        var worker = root.AddComponent<Worker>();
        var parts = Common(root, worker, style);
        var touch = root.CreateChild("RespawnCollider");
        var sphere = touch.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        // With a size of 0.72 the touch sphere has a radius of 0.936, centred 0.432 above the
        // root.
        sphere.Radius = 1.3f * style.Size;
        sphere.Center = new Vector3(0f, 0.6f * style.Size, 0f);
        worker.Collider = touch.AddComponent<WorkerRespawnCollider>();
        worker.EmojiPos = parts.HpAnchor.CreateChild("EmojiPos", new Vector3(0f, 0.6f * style.Size, 0f));
    }

    // What the carrier and the workers share: look, ragdoll, animator, stack, attack, push and hit volume.
    private static RoverLook.Parts Common(GameObject root, PlayerBase actor, RoverLook.Style style)
    {
        // Has to come first: the animator's clips read the resting positions of these parts, and
        // the anchors used further down come from the result.
        var parts = RoverLook.Build(root, style);
        actor.Character = parts.Character;
        actor.Animator = ActorAnimations.Attach(root, style.Size);
        actor.HpUIPos = parts.HpAnchor;

        var storage = root.AddComponent<OreStackStorage>();
        storage.StoragePos = parts.StoragePos.Transform;
        storage.MaxAlert = parts.MaxAlert;
        // The piece scale is the same for carrier and workers, while the gaps follow the body: 0.3
        // becomes 0.345 on the carrier and 0.216 on a worker.
        storage.OreScale = 0.5f;
        storage.StackGap = 0.3f * style.Size;
        storage.RowGap = 0.36f * style.Size;
        storage.ColumnGap = 0.36f * style.Size;

        var attack = root.AddComponent<PlayerAttack>();
        attack.WeaponAttach = parts.WeaponMount;
        // A child of its own, so that the volume can sit on the detector layer while the root
        // stays on the actor layer. Its radius is not scaled, so workers reach as far as the
        // carrier.
        var range = root.CreateChild("RangeDetector");
        range.LayerName = DetectorLayer;
        var rangeSphere = range.AddComponent<SphereCollider>();
        rangeSphere.IsTrigger = true;
        rangeSphere.Radius = TargetRange;
        actor.RangeDetector = range.AddComponent<RangeDetector>();

        root.AddComponent<PushForceObject>();
        var hit = root.CreateChild("HitVolume");
        var capsule = hit.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        // The capsule runs from 0.1 below the root to 1.7 above it, times the size. For the
        // carrier that is -0.115 to 1.955, with a radius of 0.805 that is wider than its
        // controller's 0.68.
        capsule.Radius = 0.7f * style.Size;
        capsule.Height = 1.8f * style.Size;
        capsule.Center = new Vector3(0f, 0.8f * style.Size, 0f);
        hit.AddComponent<ActorHitVolume>().Actor = actor;
        return parts;
    }
}
