using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Stages.Pieces;

/// <summary>A resource piece: lies on the ground, is carried on a stack, or flies into a facility.</summary>
public sealed class OrePiece : Component, IFrameUpdate
{
    /// <summary>The tag every piece object carries.</summary>
    public const string PieceTag = "OrePiece";

    private const float GlideFactor = 0.2f;
    private const float GlideStop = 0.001f;
    private const float ThrowForce = 100f;

    private bool isPickup;
    private bool move;
    private bool isSpaceShipMat;

    /// <summary>Item number of the piece kind, stored in the saved stack lists.</summary>
    public int Index;

    public ResourceType Type = ResourceType.Gold;

    /// <summary>Resource value of the piece when paying a facility.</summary>
    public int Amount = 1;

    /// <summary>Trail shown while the piece flies.</summary>
    public GameObject? Trail;


    /// <summary>True while the piece glides to <see cref="MoveTarget"/>.</summary>
    public bool Move
    {
        get => move;
        private set
        {
            move = value;
            // Thousands of pieces lie still; only a gliding one needs its per-frame call.
            SkipsFrameUpdates = !value;
        }
    }

    /// <summary>Where the piece glides to inside its stack, in local space.</summary>
    public Vector3 MoveTarget { get; private set; }

    public int GetIndex => Index;

    public ResourceType GetResourceType => Type;

    public int GetAmount => Amount;

    /// <summary>The piece belongs to an actor and must not be collected again.</summary>
    public bool IsPickup => isPickup;

    public bool IsSpaceShipMat => isSpaceShipMat;

    /// <summary>True for the four rare spaceship materials.</summary>
    public static bool IsSpaceShipType(ResourceType t) => t is >= ResourceType.Mineral_101 and <= ResourceType.Mineral_104;

    /// <summary>Makes a piece that lies still until it is told to glide.</summary>
    public OrePiece() => SkipsFrameUpdates = true;

    protected override void OnCreate() => isSpaceShipMat = IsSpaceShipType(Type);

    /// <summary>Marks the piece as belonging to an actor.</summary>
    public void SetPickuped() => isPickup = true;

    /// <summary>Glides the piece to <paramref name="movePos"/> in its parent's space.</summary>
    public void Resort(Vector3 movePos)
    {
        MoveTarget = movePos;
        Move = true;
    }

    /// <summary>The glide target while gliding, else the current local position.</summary>
    public Vector3 GetPosition() => Move ? MoveTarget : Transform.LocalPosition;

    public void SetTrail(bool show) => Trail?.SetActive(show);

    /// <summary>Drops the piece out of a stack onto the stage; it can be collected again one second later.</summary>
    public void Throw()
    {
        var stage = StageManager.Instance?.GetCurrentStage();
        if (stage is not null)
            Transform.SetParent(stage.Transform, worldPositionStays: true);
        Move = false;
        var body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            // A stacked piece keeps its body out of the world; it comes back for the fall.
            body.Enabled = true;
            body.IsKinematic = false;
        }

        var box = GetComponent<BoxCollider>();
        if (box is not null)
            box.Enabled = true;

        var rng = GameConfigManager.Rng;
        var force = PieceKick.UpForce(Transform, rng, ThrowForce);
        var torque = PieceKick.Tumble(Transform, rng);
        body?.AddForce(force);
        body?.AddTorque(torque);
        GameManager.Instance?.Delay(1f, ReleasePickup);
    }

    public void OnUpdate()
    {
        if (!Move)
            return;
        var local = Transform.LocalPosition;
        local += (MoveTarget - local) * GlideFactor;
        Transform.LocalPosition = local;
        if (Vector3.Distance(local, MoveTarget) < GlideStop)
            Move = false;
    }

    private void ReleasePickup() => isPickup = false;
}
