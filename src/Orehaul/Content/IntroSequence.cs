/*
 * Assembles the intro as one object whose children are posed from the layout, then writes a single
 * clip that moves and toggles those children over time. Build keeps the layout positions in
 * locals, because the clip's keys are offsets from the same points. Undamaged ship and wreck share
 * one pose and swap at the strike, while the falling streak is a separate prop from the meteor
 * instance. The clip's events name methods of the Intro component on the same object, which also
 * receives the camera, player points and meteor.
 */
using System.Numerics;
using Orehaul.Content.Buildings;
using Orehaul.Content.Layouts;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;

namespace Orehaul.Content;

/// <summary>
/// Builds a stage's intro from its layout: the crew's ship landing, a meteor streaking down onto
/// it, the camera sweeping in, and the clip events at fixed times.
/// </summary>
public static class IntroSequence
{
    /// <summary>The intro object's name, which is also its clip's name.</summary>
    public const string Name = "Intro";

    /// <summary>When the carrier comes into view.</summary>
    public const float ShowPlayerTime = 1.6f;

    /// <summary>When the meteor hits the ship.</summary>
    public const float StrikeTime = 3.2f;

    /// <summary>When the stage name shows.</summary>
    public const float StageNameTime = 4.6f;

    /// <summary>The whole intro.</summary>
    public const float Length = 6.5f;

    private static readonly Color shipHull = Color.FromHex(0xD0D6E0);
    private static readonly Color wreck = Color.FromHex(0x3A3633);

    /// <summary>Builds the intro under <paramref name="root"/>, with <paramref name="meteorTemplate"/> as its meteor.</summary>
    public static Intro Build(GameObject root, StageIntroLayout layout, Template meteorTemplate)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(layout);
        var obj = root.CreateChild(Name);
        var intro = obj.AddComponent<Intro>();
        var cameraPos = StageLayoutReader.ToVector(layout.Camera.Position);
        // The names given to Camera, Ship, Wreck and Streak are repeated as track names below, so
        // change each pair together.
        var cameraObj = obj.CreateChild("Camera", cameraPos);
        cameraObj.Transform.LocalRotation = StageLayoutReader.ToRotation(layout.Camera.Rotation);
        intro.Camera = cameraObj.AddComponent<Camera>();
        intro.Camera.FieldOfView = 50f;
        intro.PlayerPos = Point(obj, "PlayerPos", layout.PlayerPos);
        intro.PlayerMovePos = Point(obj, "PlayerMovePos", layout.PlayerMovePos);

        var shipPos = StageLayoutReader.ToVector(layout.ShipPos.Position);
        var ship = obj.CreateChild("Ship", shipPos);
        ship.Transform.LocalRotation = StageLayoutReader.ToRotation(layout.ShipPos.Rotation);
        Lander(ship, false);
        var wreckObj = obj.CreateChild("Wreck", shipPos);
        wreckObj.Transform.LocalRotation = ship.Transform.LocalRotation;
        Lander(wreckObj, true);
        // Hidden at build time as well as by the clip's key at 0, since the clip does not start by
        // itself and both hulls would otherwise overlap.
        wreckObj.SetActive(false);

        var meteorPos = StageLayoutReader.ToVector(layout.Meteor.Position);
        var meteorObj = obj.Scene.Instantiate(meteorTemplate, obj.Transform);
        meteorObj.Transform.LocalPosition = meteorPos;
        meteorObj.Transform.LocalRotation = StageLayoutReader.ToRotation(layout.Meteor.Rotation);
        // A template without a Meteor component still leaves its instance in the scene, but
        // intro.Meteor is then not set here.
        if (meteorObj.GetComponent<Meteor>() is { } meteor)
        {
            meteor.StartOnGround = true;
            intro.Meteor = meteor;
        }

        var streak = obj.CreateChild("Streak");
        Shapes.Part(streak, "Rock", Mesh.Sphere, ContentPalette.DarkRock, Vector3.Zero, new Vector3(1.4f));
        // The flame stands above the rock, on the side it falls from, so it reads as a trail.
        Shapes.Part(streak, "Fire", Mesh.Cone, Color.FromHex(0xFF8A2E).WithAlpha(0.85f), new Vector3(0f, 1.2f, 0f), new Vector3(1.3f, 2.4f, 1.3f));

        var clip = new AnimationClip(Name, Length);
        var cam = clip.Track("Camera");
        // The camera starts 7 higher and 9 back, settles at 2.4, is jolted at 3.3, a tenth of a
        // second after the strike, returns by 3.5 and then drifts down and forward until the end.
        cam.AddPositionKey(0f, cameraPos + new Vector3(0f, 7f, -9f));
        cam.AddPositionKey(2.4f, cameraPos);
        cam.AddPositionKey(3.3f, cameraPos + new Vector3(0.25f, -0.2f, 0f));
        cam.AddPositionKey(3.5f, cameraPos);
        cam.AddPositionKey(Length, cameraPos + new Vector3(0f, -1.5f, 3f));
        var landing = clip.Track("Ship");
        landing.AddPositionKey(0f, shipPos + new Vector3(0f, 22f, 0f));
        // Touchdown at 1.4 comes before ShowPlayerTime at 1.6, so the carrier appears beside a
        // ship already at rest.
        landing.AddPositionKey(1.4f, shipPos);
        landing.AddActiveKey(0f, true);
        landing.AddActiveKey(StrikeTime, false);
        // Uses the same time as the ship's off key, so one hull replaces the other with no gap.
        clip.Track("Wreck").AddActiveKey(0f, false).AddActiveKey(StrikeTime, true);
        var fall = clip.Track("Streak");
        fall.AddActiveKey(0f, false);
        // The streak is visible for one second, from 2.2 to 3.2, and ends 0.6 above the ship's
        // root. Its start and end follow StrikeTime, whereas the camera's jolt keys are fixed
        // numbers and must be moved by hand if that constant changes.
        fall.AddActiveKey(StrikeTime - 1f, true);
        fall.AddPositionKey(StrikeTime - 1f, shipPos + new Vector3(9f, 30f, 6f));
        fall.AddPositionKey(StrikeTime, shipPos + new Vector3(0f, 0.6f, 0f));
        fall.AddActiveKey(StrikeTime, false);
        clip.AddEvent(ShowPlayerTime, nameof(Intro.ShowPlayer));
        clip.AddEvent(StrikeTime, nameof(Intro.DestroySpaceShip));
        clip.AddEvent(StageNameTime, nameof(Intro.ShowStageName));
        // With PlayOnEnable off, building the stage does not run the intro; the clip has to be
        // started explicitly.
        obj.AddComponent(new ClipPlayer { PlayOnEnable = false }).AddClip(clip);
        return intro;
    }

    // The crew's lander: a capsule on legs; the wreck is the same, blackened and toppled.
    private static void Lander(GameObject obj, bool broken)
    {
        var hull = broken ? wreck : shipHull;
        // The tilt goes on this inner child, so the outer object keeps the layout's rotation and
        // the smoke attached to it stays upright.
        var look = obj.CreateChild("Look");
        if (broken)
            look.Transform.LocalRotation = EulerMath.FromEuler(0f, 0f, 70f);
        Shapes.Part(look, "Hull", Mesh.Capsule, hull, new Vector3(0f, 2f, 0f), new Vector3(2f, 1.4f, 2f), default, shadow: true);
        Shapes.Part(look, "Band", Mesh.Cylinder, broken ? wreck : BuildingLooks.Orange, new Vector3(0f, 1.8f, 0f), new Vector3(2.05f, 0.3f, 2.05f));
        Shapes.Part(look, "Window", Mesh.Sphere, broken ? wreck : Color.FromHex(0x3BB8F0), new Vector3(0f, 2.6f, 0.85f), new Vector3(0.7f, 0.5f, 0.3f));
        for (var i = 0; i < 3; i++)
        {
            // 2.094 radians is a third of a turn, so the legs stand at about 0, 120 and 240
            // degrees; the second lands near x 0.78, z -0.45.
            var a = i * 2.094f;
            Shapes.Part(look, "Leg", Mesh.Cylinder, BuildingLooks.Dark, new Vector3(MathF.Sin(a) * 0.9f, 0.5f, MathF.Cos(a) * 0.9f), new Vector3(0.14f, 1f, 0.14f));
        }

        if (broken)
            Shapes.Part(obj, "Smoke", Mesh.Sphere, Color.FromHex(0x5E5A57).WithAlpha(0.5f), new Vector3(0f, 1.5f, 0f), new Vector3(2.4f, 1.6f, 2.4f));
    }

    private static GameObject Point(GameObject parent, string name, StagePoint at)
    {
        var obj = parent.CreateChild(name, StageLayoutReader.ToVector(at.Position));
        obj.Transform.LocalRotation = StageLayoutReader.ToRotation(at.Rotation);
        return obj;
    }
}
