using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Stages.Pieces;

/// <summary>What a block drops when it breaks, and the roll that decides it.</summary>
public sealed class ItemDrop : Component
{
    private const float MinDirLength = 0.00001f;
    private const float TurnRange = 50f;
    private const float Scatter = 0.5f;

    /// <summary>The piece template the block drops.</summary>
    public Template? Item;

    /// <summary>Upward push of a dropped piece.</summary>
    public float DropPow = 100f;

    /// <summary>Drop chance, compared with a roll from 1 to 99.</summary>
    public int DropProb = 10;

    /// <summary>Pieces dropped when the roll succeeds; also the block's share of the stage's drop total.</summary>
    public int DropCount = 3;

    public bool SpaceShipMaterial;

    /// <summary>Rolls the drop and, on success, throws <see cref="DropCount"/> pieces out of the block.</summary>
    public void OnDropDecide(Vector3 dir)
    {
        var r = GameConfigManager.Rng.Range(1, 100);
        if (DropProb < r)
            return;
        for (var i = 0; i < DropCount; i++)
            DropPiece(dir);
    }

    /// <summary>Registers the spaceship material this block can drop with the stage.</summary>
    public void CheckDropItem()
    {
        if (SpaceShipMaterial && Item is not null)
            StageManager.Instance?.GetCurrentStage()?.AddSpaceShipMaterial(Item);
    }

    private void DropPiece(Vector3 dir)
    {
        var stage = StageManager.Instance?.GetCurrentStage();
        if (Item is null || stage is null)
            return;
        var v = Place(Item, stage, dir, out var piece);
        var type = piece.GetComponent<OrePiece>()?.Type ?? ResourceType.None;
        if (GamePlayManager.Instance?.GetTestType == TestType.A)
            UserDataManager.Instance?.AddDropResource(type);

        if (CanDropMagnetic(stage) && ResourceManager.Instance?.DropMagneticItem is { } magnetTemplate)
        {
            Place(magnetTemplate, stage, v, out var magnet);
            stage.AddItem(ItemType.Magnetic, magnet);
        }
    }

    private bool CanDropMagnetic(Stage stage)
    {
        var startTime = GameConfigManager.Instance?.MagneticItemStartTime ?? 60;
        if (Clock.RealtimeSinceStartup < startTime)
            return false;
        if (stage.GetItemCount(ItemType.Magnetic) != 0)
            return false;
        return UserDataManager.Instance?.CheckDropMagneticItem() == true;
    }

    /// <summary>Instantiates <paramref name="template"/> near the block and pushes it out along <paramref name="dir"/>; returns the turned direction.</summary>
    private Vector3 Place(Template template, Stage stage, Vector3 dir, out GameObject obj)
    {
        var rng = GameConfigManager.Rng;
        var offset = new Vector3(rng.Range(-Scatter, Scatter), rng.Range(-Scatter, Scatter), rng.Range(-Scatter, Scatter));
        obj = Scene.Instantiate(template, Transform.Position + offset, Quaternion.Identity, stage.Transform);

        var n = dir.Length() > MinDirLength ? Vector3.Normalize(dir) : Vector3.Zero;
        var v = Vector3.Transform(n, EulerMath.FromEuler(0f, rng.Range(-TurnRange, TurnRange), 0f));
        var s = rng.Range(200f, 300f);
        var t = rng.Range(0.5f, 1f);
        var force = (v * s) + (Vector3.UnitY * t * DropPow);
        var torque = PieceKick.Tumble(Transform, rng);
        var body = obj.GetComponent<Rigidbody>();
        body?.AddForce(force);
        body?.AddTorque(torque);
        return v;
    }
}
