using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Facilities;
using Orehaul.Stages.Pieces;

namespace Orehaul.Content.Items;

/// <summary>The gold coin, the magnet item, the meteor alert marker and the rocket's material slots.</summary>
public static class ItemTemplates
{
    private const float MagnetTriggerRadius = 1.4f;
    private const float AlertRadius = 1.6f;

    private static readonly Color magnetRed = Color.FromHex(0xE8262B);
    private static readonly Color magnetTip = Color.FromHex(0xD8DDE3);
    private static readonly Color slotEmpty = Color.FromHex(0x4A4F57, 0.9f);

    /// <summary>The flying coin of the gold throw: a flat gold disc.</summary>
    public static Template GoldCoin() => new(ContentNames.GoldCoin, root =>
    {
        root.AddComponent<StageItemGold>();
        Shapes.Part(root, "Disc", Mesh.Cylinder, ContentPalette.Gold, Vector3.Zero, new Vector3(0.5f, 0.08f, 0.5f), new Vector3(70f, 0f, 0f));
        Shapes.Part(root, "Rim", Mesh.Cylinder, Color.Lerp(ContentPalette.Gold, Color.White, 0.4f), Vector3.Zero, new Vector3(0.3f, 0.1f, 0.3f), new Vector3(70f, 0f, 0f));
    });

    /// <summary>The layer of item bodies that actors drive through.</summary>
    public const string ItemLayer = "Item";

    /// <summary>Lets the actors on <paramref name="actorLayer"/> pass through item bodies; the items' triggers still meet them.</summary>
    public static void ConfigureLayers(PhysicsWorld physics, string actorLayer)
    {
        ArgumentNullException.ThrowIfNull(physics);
        physics.LayerCollisions.Ignore(Layers.NameToLayer(ItemLayer), Layers.NameToLayer(actorLayer));
    }

    /// <summary>The magnet item: a body that lies on the ground, with the offer's trigger on a child.</summary>
    public static Template MagneticItem() => new(ContentNames.MagneticItem, root =>
    {
        // Its body rests on the ground but lets actors through: one that drops on the carrier must not trap it.
        root.LayerName = ItemLayer;
        root.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.6f, 0.3f);
        root.AddComponent<Rigidbody>();
        var look = root.CreateChild("Look");
        Shapes.Part(look, "Bow", Mesh.Cube, magnetRed, new Vector3(0f, 0.22f, 0f), new Vector3(0.8f, 0.18f, 0.26f));
        Shapes.Part(look, "ArmL", Mesh.Cube, magnetRed, new Vector3(-0.31f, -0.02f, 0f), new Vector3(0.18f, 0.36f, 0.26f));
        Shapes.Part(look, "ArmR", Mesh.Cube, magnetRed, new Vector3(0.31f, -0.02f, 0f), new Vector3(0.18f, 0.36f, 0.26f));
        Shapes.Part(look, "TipL", Mesh.Cube, magnetTip, new Vector3(-0.31f, -0.24f, 0f), new Vector3(0.19f, 0.1f, 0.27f));
        Shapes.Part(look, "TipR", Mesh.Cube, magnetTip, new Vector3(0.31f, -0.24f, 0f), new Vector3(0.19f, 0.1f, 0.27f));
        var trigger = root.CreateChild("Trigger");
        var sphere = trigger.AddComponent<SphereCollider>();
        sphere.Radius = MagnetTriggerRadius;
        sphere.IsTrigger = true;
        trigger.AddComponent<StageItemMagnetic>();
    });

    /// <summary>The ground marker where a meteor will land: a red ring around a faint red disc.</summary>
    public static Template MeteorAlert() => new(ContentNames.MeteorAlert, root =>
    {
        var ring = root.AddComponent<WorldRing>();
        ring.Radius = AlertRadius;
        ring.Width = 0.25f;
        ring.Material = new Material(ContentPalette.Alert, "MeteorAlertRing");
        var inner = root.CreateChild("Inner");
        var innerRing = inner.AddComponent<WorldRing>();
        innerRing.Radius = AlertRadius * 0.45f;
        innerRing.Width = 0.15f;
        innerRing.Material = new Material(ContentPalette.Alert.WithAlpha(0.8f), "MeteorAlertInner");
        var pulse = root.AddComponent<AlertPulse>();
        pulse.Ring = innerRing;
        pulse.MaxRadius = AlertRadius;
        Shapes.Part(root, "Disc", Mesh.Cylinder, ContentPalette.Alert.WithAlpha(0.22f), new Vector3(0f, -0.04f, 0f), new Vector3(AlertRadius * 2f, 0.02f, AlertRadius * 2f));
    });

    /// <summary>The rocket slot of <paramref name="type"/>: a lit gem when filled, a grey one when empty.</summary>
    public static Template SpaceShipSlot(ResourceType type) => new(ContentNames.Slot(type), root =>
    {
        var slot = root.AddComponent<SpaceShipMaterialSlot>();
        slot.Type = type;
        var on = root.CreateChild("On");
        Shapes.Gem(on, ContentPalette.Of(type), Vector3.Zero, 0.6f);
        Shapes.Part(on, "Halo", Mesh.Sphere, ContentPalette.Glow(type, 0.3f), Vector3.Zero, new Vector3(0.9f));
        var off = root.CreateChild("Off");
        Shapes.Gem(off, slotEmpty, Vector3.Zero, 0.6f);
        slot.On = on;
        slot.Off = off;
        on.SetActive(false);
    });
}
