using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;
using Orehaul.Tests.Data;

namespace Orehaul.Tests.Stages;

/// <summary>
/// Base of stage world tests: 0.02 s frames with the deterministic solver, a seeded gameplay random
/// source, loaded progress and tables (stage 1 at hit-point rate 1, a step-0 rocket row whose last
/// meteor shows at 50 %), a private save folder for block files, and builders of small templates.
/// </summary>
public abstract class StageTest : SceneTest
{
    protected const float Dt = 0.02f;
    protected const string LastMeteorName = "LastMeteor";

    private readonly TableFolder tables;

    protected StageTest()
    {
        tables = new TableFolder()
            .With("Stage.csv",
                "StageNo,Name,InitWorkerAmount,MaxWorkerAmount,Mineral01ChangeRate,Mineral02ChangeRate,Mineral03ChangeRate,Mineral04ChangeRate,OreHPRate",
                "1,One,0,3,5,8,12,20,1.0",
                "2,Two,0,3,5,8,12,20,1.25",
                "3,Three,0,3,5,8,12,20,1.35")
            .With("SpaceShip.csv",
                "StageNo,Step,Res01,Res02,Res03,Res04,Price01,Price02,Price03,Price04,LastMeteorRes,LastMeteorTemplate,LastMeteorShowRate",
                "1,0,Mineral_101,,,,5,0,0,0,Mineral_102," + LastMeteorName + ",50")
            .With("SpawnMeteor.csv", "StageNo,Index,Template,AmountMin,AmountMax,Rate", "1,1,SpawnedMeteor,0,9999,1")
            .With("SpawnOre.csv", "StageNo,Index,Template,AmountMin,AmountMax,Rate", "1,1,SpawnedDeposit,0,9999,1");
        Host.FrameDelta = Dt;
        Prepare(Scene, SaveFolder, tables.Path);
        Users = UserDataManager.Instance!;
    }

    protected string SaveFolder => Temp.Path;

    protected string TablesPath => tables.Path;

    protected UserDataManager Users { get; }

    protected GamePlayManager Play => GamePlayManager.Instance!;

    protected StageManager Stages => StageManager.Instance!;

    protected Stage? Current => Stages.GetCurrentStage();

    /// <summary>Readies a scene the way every stage test needs it; also used for a second scene that reloads a stage.</summary>
    protected static void Prepare(Scene scene, string saveFolder, string tablesPath, int seed = 7)
    {
        Scene.Current = scene;
        scene.Services.SaveFolder = saveFolder;
        scene.Physics.Deterministic = true;
        TableDataManager.Instance!.LoadFrom(tablesPath);
        TableDataManager.Instance!.SpawnRandom = new Random(seed);
        UserDataManager.Instance!.Load(null);
        GameConfigManager.Instance!.Random = new GameRandom(seed);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            tables.Dispose();
        base.Dispose(disposing);
    }

    protected void Frames(int frames) => Step(frames, Dt);

    protected string BlockFilePath(int stageNo = 1) => Path.Combine(SaveFolder, stageNo + ".txt");

    /// <summary>A block: kinematic body, trigger box, a drop of <paramref name="dropCount"/> (<paramref name="dropProb"/> never drops at 0).</summary>
    protected static OreControl AddBlock(GameObject parent, Vector3 localPos, int dropCount = 1, int dropProb = 0, Template? item = null)
    {
        var obj = parent.CreateChild("block", localPos);
        obj.Tag = "Ore";
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f);
        box.IsTrigger = true;
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var drop = obj.AddComponent<ItemDrop>();
        drop.DropCount = dropCount;
        drop.DropProb = dropProb;
        drop.Item = item;
        var block = obj.AddComponent<OreControl>();
        block.Collider = box;
        return block;
    }

    /// <summary>A deposit with one block per entry of <paramref name="dropCounts"/>, laid out in a row.</summary>
    protected static Ore AddDeposit(GameObject parent, Vector3 pos, float hp, params int[] dropCounts)
    {
        var obj = parent.CreateChild("deposit", pos);
        obj.AddComponent<OreStats>().Hp = hp;
        var ore = obj.AddComponent<Ore>();
        for (var i = 0; i < dropCounts.Length; i++)
            AddBlock(obj, new Vector3(i, 0.5f, 0f), dropCounts[i]);
        return ore;
    }

    /// <summary>A meteor of <paramref name="blocks"/> blocks jointed to its anchor.</summary>
    protected static Meteor AddMeteor(GameObject parent, Vector3 pos, int blocks, bool startOnGround) =>
        BuildMeteor(parent.CreateChild("meteor", pos), blocks, startOnGround);

    /// <summary>Makes <paramref name="obj"/> a meteor of <paramref name="blocks"/> blocks jointed to its anchor.</summary>
    protected static Meteor BuildMeteor(GameObject obj, int blocks, bool startOnGround)
    {
        obj.AddComponent<OreStats>().Hp = 10f;
        var meteor = obj.AddComponent<Meteor>();
        meteor.StartOnGround = startOnGround;
        var anchor = obj.CreateChild("anchor");
        var anchorBox = anchor.AddComponent<BoxCollider>();
        anchorBox.Size = new Vector3(0.5f);
        anchorBox.IsTrigger = true;
        var anchorBody = anchor.AddComponent<Rigidbody>();
        anchorBody.IsKinematic = true;
        meteor.Anchor = anchor;
        for (var i = 0; i < blocks; i++)
        {
            var block = AddBlock(anchor, new Vector3(i, 0f, 0f));
            block.GameObject.AddComponent<FixedJoint>().ConnectedBody = anchorBody;
        }

        return meteor;
    }

    /// <summary>A piece template of item number <paramref name="index"/>.</summary>
    protected Template RegisterPiece(string name, int index, ResourceType type)
    {
        return Scene.Resources.Register(name, root =>
        {
            root.Tag = OrePiece.PieceTag;
            root.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
            root.AddComponent<Rigidbody>();
            var piece = root.AddComponent<OrePiece>();
            piece.Index = index;
            piece.Type = type;
        });
    }

    /// <summary>A stage template; <paramref name="build"/> adds meteors, deposits and anything else under the root.</summary>
    protected Template RegisterStage(string name, Action<GameObject> build)
    {
        return Scene.Resources.Register(name, root =>
        {
            var start = root.CreateChild("playerStart", new Vector3(1f, 0f, 2f));
            var stage = root.AddComponent<Stage>();
            stage.PlayerStartPos = start;
            root.AddComponent<StageSpawner>();
            build(root);
        });
    }

    /// <summary>Makes <paramref name="templates"/> the catalogue of both variants and loads stage <paramref name="stageNo"/>.</summary>
    protected Stage LoadStage(int stageNo, params Template[] templates)
    {
        Stages.StageListTypeA = templates;
        Stages.StageListTypeB = templates;
        Stages.LoadStage(stageNo);
        return Current!;
    }

    protected static void Break(OreControl block) => block.OnGetDamage(1000f, Vector3.UnitX);
}
