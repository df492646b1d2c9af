using System.Collections;
using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Stages.Effects;

namespace Orehaul.Stages.Blocks;

/// <summary>
/// A rigid cluster of blocks jointed to an anchor body. It lies on the stage, or falls in a
/// straight line to its target while tumbling and then becomes a free physics body.
/// </summary>
public sealed class Meteor : Component, IStageBlockGroup
{
    private const float FallSpeed = 10f;
    private const float TumbleRate = 50f;

    private readonly List<OreControl> pieceList = [];

    /// <summary>Carries the meteor's main rigid body; the blocks are jointed to it.</summary>
    public GameObject? anchor;

    /// <summary>Falling trail, hidden on landing.</summary>
    public GameObject? trail;

    public bool startOnGround;

    /// <summary>When set, every block not in <see cref="exceptList"/> is replaced by a fresh copy at load.</summary>
    public Template? block;

    public GameObject[] exceptList = [];

    public Rigidbody? rb { get; private set; }

    public IReadOnlyList<OreControl> PieceList => pieceList;

    public Routine? dropCo { get; private set; }

    public Action? dropFinishCallback { get; private set; }

    public float dropAlertHeight { get; private set; }

    public Action? dropHeightCallback { get; private set; }

    public bool isDropStart { get; private set; }

    public bool isDropFinish { get; private set; }

    /// <summary>Object number: 1, 2, ... for hand-placed meteors, 0 otherwise.</summary>
    public int index { get; private set; }

    public int totalDropAmount { get; private set; }

    public void SetIndex(int i) => index = i;

    public int GetTotalDropAmount() => totalDropAmount;

    /// <summary>Lists and numbers the meteor's blocks and sums what they can drop; returns the block count.</summary>
    public int LoadBlock()
    {
        var count = StageBlocks.Collect(GameObject, pieceList, out var drops);
        totalDropAmount += drops;
        return count;
    }

    /// <summary>Removes the blocks recorded as broken, then prepares the rest.</summary>
    public void LoadData(HashSet<int>? removed)
    {
        if (removed is not null)
        {
            StageBlocks.RemoveBroken(pieceList, removed, StageManager.instance?.GetCurrentStage(), null);
            removed.Clear();
        }

        LoadInfo();
    }

    /// <summary>Sends the meteor falling to <paramref name="target"/>; <paramref name="startDrop"/> asks for the landing effect.</summary>
    public void StartDrop(Vector3 target, bool startDrop, Action? finish)
    {
        isDropStart = startDrop;
        dropFinishCallback = finish;
        dropCo = StartRoutine(Fall(target));
    }

    /// <summary>Calls <paramref name="callback"/> once when the meteor comes down to <paramref name="height"/>.</summary>
    public void SetAlertCallback(float height, Action? callback)
    {
        dropAlertHeight = height;
        dropHeightCallback = callback;
    }

    /// <summary>Lands the meteor; only the first call does anything.</summary>
    public void EnableRB()
    {
        if (isDropFinish)
            return;
        isDropFinish = true;
        if (dropCo is not null)
        {
            StopRoutine(dropCo);
            dropCo = null;
        }

        rb ??= anchor?.GetComponent<Rigidbody>();
        if (rb is not null)
            rb.IsKinematic = false;
        trail?.SetActive(false);
        foreach (var piece in pieceList)
        {
            piece.Ready();
            piece.isPlayerHitEnable = false;
        }

        if (isDropStart)
        {
            var p = Transform.Position;
            StageFx.PlayEffect(EffectType.MeteorLanding, new Vector3(p.X, 0f, p.Z));
        }

        foreach (var piece in pieceList)
        {
            if (piece.Body is { } body)
                body.Constraints = RigidbodyConstraints.None;
        }

        dropFinishCallback?.Invoke();
    }

    /// <summary>Called by a breaking block of this meteor.</summary>
    public void Remove(OreControl piece, int blockIndex)
    {
        pieceList.Remove(piece);
        if (index > 0)
            StageManager.instance?.GetCurrentStage()?.RemoveMeteor(index, blockIndex);
        if (pieceList.Count == 0)
            Clear();
    }

    private void LoadInfo()
    {
        var h = OreStats.BlockHP(GameObject);
        if (block is not null)
            ReplaceBlocks(block);

        foreach (var piece in pieceList)
        {
            piece.SetBaseMeteor(this);
            piece.SetHP(h);
            piece.CheckDropItem();
            if (!startOnGround)
                piece.isPlayerHitEnable = true;
        }

        rb = anchor?.GetComponent<Rigidbody>();
        if (startOnGround)
            EnableRB();
        else if (rb is not null)
            rb.IsKinematic = true;

        if (pieceList.Count == 0)
            Clear();
    }

    private void ReplaceBlocks(Template template)
    {
        for (var i = 0; i < pieceList.Count; i++)
        {
            var old = pieceList[i];
            if (Array.IndexOf(exceptList, old.GameObject) >= 0)
                continue;
            var copyObj = Scene.Instantiate(template, old.Transform.Parent);
            copyObj.Transform.LocalPosition = old.Transform.LocalPosition;
            copyObj.Transform.LocalRotation = old.Transform.LocalRotation;
            var copy = copyObj.GetComponent<OreControl>();
            if (copy is null)
                continue;
            copy.SetIndex(old.GetIndex);
            var joint = copyObj.GetComponent<FixedJoint>();
            if (joint is not null)
                joint.ConnectedBody = old.GetComponent<FixedJoint>()?.ConnectedBody;
            pieceList[i] = copy;
            Scene.DestroyImmediate(old.GameObject);
        }
    }

    private IEnumerator Fall(Vector3 target)
    {
        var clock = TimeManager.instance;
        var elapsed = 0.0;
        var start = Transform.Position;
        var dropTime = Vector3.Distance(start, target) / FallSpeed;
        var rng = GameConfigManager.Rng;
        var tumble = new Vector3(rng.Range(-TumbleRate, TumbleRate), rng.Range(-TumbleRate, TumbleRate), rng.Range(-TumbleRate, TumbleRate));
        var before = clock?.GetScaledGameTime() ?? Clock.Time;
        while (true)
        {
            var now = clock?.GetScaledGameTime() ?? Clock.Time;
            var dt = (float)(now - before);
            before = now;
            elapsed += dt;
            var f = dropTime > 0f ? Math.Clamp((float)(elapsed / dropTime), 0f, 1f) : 1f;
            Transform.Position = start + ((target - start) * f);
            if (anchor is not null)
                anchor.Transform.Rotation *= EulerMath.FromEuler(tumble * dt);

            if (dropHeightCallback is not null && Transform.Position.Y <= dropAlertHeight)
            {
                var alert = dropHeightCallback;
                dropHeightCallback = null;
                alert();
            }

            if (elapsed >= dropTime)
            {
                dropCo = null;
                EnableRB();
                yield break;
            }

            yield return null;
        }
    }

    private void Clear()
    {
        Scene.Destroy(GameObject);
        StageManager.instance?.GetCurrentStage()?.spawner?.RemoveMeteor(this);
    }
}
