/*
 * Checks a stage layout's template names up front, then hands Template a callback that assembles
 * the stage under its root. Create resolves deposits, meteors, the intro meteor and the alert,
 * throwing StageLayoutException when one is missing or a deposit or meteor lacks its component.
 * Build receives the resolved arrays through the callback and adds the stage and spawner before
 * the helpers create the scenery, places and objects those two refer to. The arrays keep the
 * layout's order, so an index finds both a template and its placement.
 */
using System.Globalization;
using System.Numerics;
using Orehaul.Content.Buildings;
using Orehaul.Content.Layouts;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;

namespace Orehaul.Content;

/// <summary>Turns stage layouts into stage templates: a root with the stage and its spawner, the ground, walls, places and hand-placed objects.</summary>
public static class StageTemplates
{
    /// <summary>The tag of the ground.</summary>
    public const string GroundTag = "Ground";

    /// <summary>The tag of every wall.</summary>
    public const string WallTag = "Wall";

    /// <summary>The physics layer of the ground; meteors land when their blocks touch it.</summary>
    public const string FloorLayer = "Floor";

    /// <summary>
    /// Used for both the slab's height and its downward offset, so changing it leaves the walking
    /// surface at y = 0.
    /// </summary>
    private const float GroundThickness = 1f;

    /// <summary>"Stage01", "Stage02", ...: the template name of a stage number.</summary>
    public static string Name(int stageNo) => "Stage" + stageNo.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Makes the template of <paramref name="layout"/>. Template names are looked up in
    /// <paramref name="registry"/> now, so a layout naming a missing template fails here, with
    /// <paramref name="file"/> in the message, rather than when the stage is first played.
    /// </summary>
    public static Template Create(StageLayout layout, string file, ResourceRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(registry);
        var deposits = Resolve(layout.Deposits, "deposits", file, registry);
        var meteors = Resolve(layout.Meteors, "meteors", file, registry);
        for (var i = 0; i < deposits.Length; i++)
        {
            // Being registered is not enough: the prototype must carry an Ore component, or the
            // stage would get an object that is no deposit.
            if (deposits[i].Prototype.GetComponent<Ore>() is null)
                throw new StageLayoutException(file, $"deposits[{i}] names {deposits[i].Name}, which is not an ore deposit");
        }

        for (var i = 0; i < meteors.Length; i++)
        {
            if (meteors[i].Prototype.GetComponent<Meteor>() is null)
                throw new StageLayoutException(file, $"meteors[{i}] names {meteors[i].Name}, which is not a meteor");
        }

        // Wrapped in a one-element list to reuse Resolve, so a missing template is reported as
        // "intro.meteor[0]", while the wrong kind below is reported as "intro.meteor".
        var introMeteor = Resolve([layout.Intro.Meteor], "intro.meteor", file, registry)[0];
        if (introMeteor.Prototype.GetComponent<Meteor>() is null)
            throw new StageLayoutException(file, $"intro.meteor names {introMeteor.Name}, which is not a meteor");
        if (!registry.TryGet(ContentNames.MeteorAlert, out var alert))
            throw new StageLayoutException(file, $"the meteor alert template {ContentNames.MeteorAlert} is not registered");
        // The callback captures the templates resolved above, so Build needs no registry and has
        // no missing name to handle. Stage number 3 gives the template name "Stage03".
        return new Template(Name(layout.StageNo), root => Build(root, layout, deposits, meteors, alert, introMeteor));
    }

    private static Template[] Resolve(IReadOnlyList<StagePlacement> list, string what, string file, ResourceRegistry registry)
    {
        // Same length and order as the list, because Build pairs each template with its placement
        // by index; an empty list gives an empty array.
        var found = new Template[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            if (!registry.TryGet(list[i].Template, out var t))
                throw new StageLayoutException(file, $"{what}[{i}] names the template \"{list[i].Template}\", which does not exist");
            found[i] = t;
        }

        return found;
    }

    /// <summary>
    /// Expects deposits and meteors to match the layout's lists index by index, as Resolve returns
    /// them.
    /// </summary>
    private static void Build(GameObject root, StageLayout layout, Template[] deposits, Template[] meteors, Template alert, Template introMeteor)
    {
        var stage = root.AddComponent<Stage>();
        var spawner = root.AddComponent<StageSpawner>();
        spawner.MeteorSpawnAlert = alert;
        BuildSky(root, stage, layout.Sky);
        BuildGround(root, layout.Ground);
        BuildWalls(root, layout);

        stage.PlayerStartPos = Place(root, "PlayerStartPos", layout.PlayerStart);
        stage.WorkerRespawnPos = Group(root, "WorkerRespawnPos", layout.WorkerRespawnPoints);
        stage.InitWorkerPos = Group(root, "InitWorkerPos", layout.InitWorkerPositions);
        spawner.MeteorSpawnArea = Group(root, "MeteorSpawnArea", layout.MeteorSpawnPoints);
        spawner.OreSpawnArea = Group(root, "OreSpawnArea", layout.OreSpawnPoints);

        var facilities = root.CreateChild("Facilities");
        foreach (var place in layout.Facilities)
        {
            var obj = facilities.CreateChild("Facility" + place.Kind.ToString(), StageLayoutReader.ToVector(place.Position));
            obj.Transform.LocalRotation = StageLayoutReader.ToRotation(place.Rotation);
            // Runs after the facility object has its position and rotation, so the builder works
            // on an object already in place.
            FacilityBuilder.Build(obj, place, layout.Sequences);
        }

        for (var i = 0; i < meteors.Length; i++)
        {
            var obj = Spawn(root, meteors[i], layout.Meteors[i]);
            // The flag belongs to the placement, so it is set on the spawned instance; two meteors
            // from one template can differ.
            if (obj.GetComponent<Meteor>() is { } meteor)
                meteor.StartOnGround = layout.Meteors[i].StartOnGround;
        }

        for (var i = 0; i < deposits.Length; i++)
            Spawn(root, deposits[i], layout.Deposits[i]);
        stage.Intro = IntroSequence.Build(root, layout.Intro, introMeteor);
    }

    private static GameObject Spawn(GameObject root, Template template, StagePlacement at)
    {
        // Parented to the root first, so the position and rotation set next are relative to the
        // stage.
        var obj = root.Scene.Instantiate(template, root.Transform);
        obj.Transform.LocalPosition = StageLayoutReader.ToVector(at.Position);
        obj.Transform.LocalRotation = StageLayoutReader.ToRotation(at.Rotation);
        return obj;
    }

    private static void BuildSky(GameObject root, Stage stage, StageSky sky)
    {
        var top = StageLayoutReader.ParseColor(sky.Top);
        var horizon = StageLayoutReader.ParseColor(sky.Horizon);
        var fog = StageLayoutReader.ParseColor(sky.Fog);
        var material = new Material(top, "StageSky");
        material.SetColor(SkySettings.TopColorProperty, top);
        material.SetColor(SkySettings.HorizonColorProperty, horizon);
        material.SetColor(SkySettings.FogColorProperty, fog);
        material.SetFloat(SkySettings.FogDensityProperty, sky.FogDensity);
        // The stage and StageSkyLook share this one material instance, so a later change to it
        // reaches both.
        stage.SkyMaterial = material;
        root.AddComponent<StageSkyLook>().Sky = material;
    }

    private static void BuildGround(GameObject root, StageGround ground)
    {
        var color = StageLayoutReader.ParseColor(ground.Color);
        // The layout's size has two entries: the first is the extent along X, the second along Z.
        var size = new Vector3(ground.Size[0], GroundThickness, ground.Size[1]);
        // Lowered by half the thickness: with 1 the centre lies at y = -0.5 and the top face at 0.
        var obj = root.CreateChild("Ground", new Vector3(0f, -GroundThickness * 0.5f, 0f));
        obj.Tag = GroundTag;
        obj.LayerName = FloorLayer;
        // The size goes to the collider and the look's scale, not to this object's own scale,
        // which would also stretch its children.
        obj.AddComponent<BoxCollider>().Size = size;
        Shapes.Part(obj, "Look", Mesh.Cube, color, Vector3.Zero, size);
        GroundDetail.Scatter(obj, ground, color);
    }

    private static void BuildWalls(GameObject root, StageLayout layout)
    {
        var color = StageLayoutReader.ParseColor(layout.WallColor);
        var walls = root.CreateChild("Walls");
        foreach (var w in layout.Walls)
        {
            var obj = walls.CreateChild("Wall", StageLayoutReader.ToVector(w.Position));
            obj.Transform.LocalRotation = StageLayoutReader.ToRotation(w.Rotation);
            obj.Tag = WallTag;
            var size = StageLayoutReader.ToVector(w.Size);
            obj.AddComponent<BoxCollider>().Size = size;
            Shapes.Part(obj, "Look", Mesh.Cube, color, Vector3.Zero, size);
        }
    }

    private static GameObject Place(GameObject root, string name, StagePoint point)
    {
        var obj = root.CreateChild(name, StageLayoutReader.ToVector(point.Position));
        obj.Transform.LocalRotation = StageLayoutReader.ToRotation(point.Rotation);
        return obj;
    }

    private static GameObject Group(GameObject root, string name, IReadOnlyList<StagePoint> points)
    {
        var group = root.CreateChild(name);
        // Child names count from 1, so the first meteor point is "MeteorSpawnArea1"; an empty list
        // leaves a group without children.
        for (var i = 0; i < points.Count; i++)
            Place(group, name + (i + 1).ToString(CultureInfo.InvariantCulture), points[i]);
        return group;
    }
}
