/*
 * Assembles the worker drop ship for FacilityBuilder, which hands the result to the worker center.
 * The root object carries the ship component and the clip player, while the visible meshes hang
 * under a "Look" child that the landing clip squashes and stretches.
 */
using System.Numerics;
using Orehaul.Content.Layouts;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Stages;

namespace Orehaul.Content.Buildings;

/// <summary>The worker drop ship: a small saucer with landing legs and a bounce as it sets down.</summary>
public static class DropShip
{
    public const string LandClip = "DropShipLand";

    /// <summary>Builds the ship under <paramref name="parent"/>, parked at <paramref name="sky"/>.</summary>
    public static WorkerDropShip Build(GameObject parent, StagePoint sky)
    {
        var obj = parent.CreateChild("WorkerDropShip");
        // Set after parenting and as a world position, so the ship parks at the layout's sky point
        // wherever its parent stands.
        obj.Transform.Position = StageLayoutReader.ToVector(sky.Position);
        var ship = obj.AddComponent<WorkerDropShip>();
        var look = obj.CreateChild("Look");
        Shapes.Part(look, "Saucer", Mesh.Sphere, Color.FromHex(0xD0D6E0), new Vector3(0f, 1.6f, 0f), new Vector3(3.2f, 0.7f, 3.2f), default, shadow: true);
        Shapes.Part(look, "Dome", Mesh.Sphere, Color.FromHex(0x3BB8F0), new Vector3(0f, 2f, 0f), new Vector3(1.3f, 0.9f, 1.3f));
        Shapes.Part(look, "Rim", Mesh.Cylinder, Color.FromHex(0xF2B134), new Vector3(0f, 1.6f, 0f), new Vector3(3.3f, 0.12f, 3.3f));
        for (var i = 0; i < 3; i++)
        {
            // 2.094 radians is about a third of a turn, which spaces the three legs evenly.
            var a = i * 2.094f;
            Shapes.Part(look, "Leg", Mesh.Cylinder, Color.FromHex(0x353B43), new Vector3(MathF.Sin(a) * 1.1f, 0.6f, MathF.Cos(a) * 1.1f), new Vector3(0.12f, 1.2f, 0.12f));
        }

        var clip = new AnimationClip(LandClip, 1f);
        // The track finds its target by name, so it must match the child created above.
        var track = clip.Track("Look");
        track.AddScaleKey(0f, Vector3.One);
        track.AddScaleKey(0.2f, new Vector3(1.12f, 0.85f, 1.12f));
        track.AddScaleKey(0.5f, new Vector3(0.96f, 1.05f, 0.96f));
        // Ending on the starting scale leaves the ship undistorted after the bounce.
        track.AddScaleKey(1f, Vector3.One);
        // Play-on-enable is switched off before the player is attached, so the landing has to be
        // started explicitly.
        obj.AddComponent(new ClipPlayer { PlayOnEnable = false }).DefaultClip = clip;
        return ship;
    }
}
