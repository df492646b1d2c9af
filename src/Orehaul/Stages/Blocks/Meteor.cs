/*
 * Takes a block cluster from loading to landing. LoadData drops the blocks already broken, swaps
 * in template copies if one is set, gives each block its owner and hit points, then either lands
 * the meteor at once or holds its anchor kinematic. StartDrop runs Fall, which moves the transform
 * a step per frame. Landing comes from Fall reaching its target or from a block touching the
 * floor, whichever is first; both go through EnableRB, which acts once.
 */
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
public sealed class Meteor : BlockGroup
{
    private const float FallSpeed = 10f;
    private const float TumbleRate = 50f;

    /// <summary>Carries the meteor's main rigid body; the blocks are jointed to it.</summary>
    public GameObject? Anchor;

    /// <summary>Falling trail, hidden on landing.</summary>
    public GameObject? Trail;

    /// <summary>
    /// When true, LoadInfo lands the meteor during loading; otherwise its blocks count as falling,
    /// and hurt on touch, until EnableRB runs.
    /// </summary>
    public bool StartOnGround;

    /// <summary>When set, every block not in <see cref="ExceptList"/> is replaced by a fresh copy at load.</summary>
    public Template? Block;

    public GameObject[] ExceptList = [];

    public Rigidbody? Rb { get; private set; }

    public Routine? DropCo { get; private set; }

    public Action? DropFinishCallback { get; private set; }

    public float DropAlertHeight { get; private set; }

    public Action? DropHeightCallback { get; private set; }

    /// <summary>
    /// Holds the landing-effect request given to StartDrop, not whether a fall is under way.
    /// </summary>
    public bool IsDropStart { get; private set; }

    /// <summary>
    /// Set by the first landing and never cleared, so the finish callback and landing effect cannot
    /// repeat.
    /// </summary>
    public bool IsDropFinish { get; private set; }

    /// <inheritdoc/>
    public override void LoadData(HashSet<int>? removed)
    {
        RemoveBroken(removed, null);
        LoadInfo();
    }

    /// <summary>Sends the meteor falling to <paramref name="target"/>; <paramref name="startDrop"/> asks for the landing effect.</summary>
    public void StartDrop(Vector3 target, bool startDrop, Action? finish)
    {
        // Both fields are set before the routine starts because EnableRB reads them on landing,
        // even when a block's floor contact cuts the fall short.
        IsDropStart = startDrop;
        DropFinishCallback = finish;
        DropCo = StartRoutine(Fall(target));
    }

    /// <summary>Calls <paramref name="callback"/> once when the meteor comes down to <paramref name="height"/>.</summary>
    public void SetAlertCallback(float height, Action? callback)
    {
        DropAlertHeight = height;
        DropHeightCallback = callback;
    }

    /// <summary>Lands the meteor; only the first call does anything.</summary>
    public void EnableRB()
    {
        if (IsDropFinish)
            return;
        IsDropFinish = true;
        // A floor contact can land the meteor in mid-fall; without this stop, Fall would go on
        // moving a body that physics now drives.
        if (DropCo is not null)
        {
            StopRoutine(DropCo);
            DropCo = null;
        }

        Rb ??= Anchor?.GetComponent<Rigidbody>();
        if (Rb is not null)
            Rb.IsKinematic = false;
        Trail?.SetActive(false);
        // Ready freezes each block on all axes; the loop after the landing effect lifts those
        // constraints again.
        foreach (var piece in Blocks)
        {
            piece.Ready();
            piece.IsPlayerHitEnable = false;
        }

        if (IsDropStart)
        {
            var p = Transform.Position;
            StageFx.PlayEffect(EffectType.MeteorLanding, new Vector3(p.X, 0f, p.Z));
        }

        foreach (var piece in Blocks)
        {
            if (piece.Body is { } body)
                body.Constraints = RigidbodyConstraints.None;
        }

        DropFinishCallback?.Invoke();
    }

    protected override void RecordBreak(Stage stage, int blockIndex) => stage.RemoveMeteor(Index, blockIndex);

    private void LoadInfo()
    {
        var h = OreStats.BlockHP(GameObject);
        // Replacement comes before the loop below so that the copies, not the destroyed originals,
        // receive the owner and hit points.
        if (Block is not null)
            ReplaceBlocks(Block);

        foreach (var piece in Blocks)
        {
            piece.SetBaseMeteor(this);
            piece.SetHP(h);
            piece.CheckDropItem();
            if (!StartOnGround)
                piece.IsPlayerHitEnable = true;
        }

        Rb = Anchor?.GetComponent<Rigidbody>();
        if (StartOnGround)
            EnableRB();
        else if (Rb is not null)
            Rb.IsKinematic = true;

        if (Blocks.Count == 0)
            Clear();
    }

    /// <summary>
    /// Works by index because it overwrites list entries as it goes. Each copy takes over the old
    /// block's place, number and joint target, so the block file's numbers still match.
    /// </summary>
    private void ReplaceBlocks(Template template)
    {
        for (var i = 0; i < Blocks.Count; i++)
        {
            var old = Blocks[i];
            if (Array.IndexOf(ExceptList, old.GameObject) >= 0)
                continue;
            var copyObj = Scene.Instantiate(template, old.Transform.Parent);
            copyObj.Transform.LocalPosition = old.Transform.LocalPosition;
            copyObj.Transform.LocalRotation = old.Transform.LocalRotation;
            var copy = copyObj.GetComponent<OreControl>();
            if (copy is null)
                continue;
            copy.SetIndex(old.GetIndex);
            var joint = copyObj.GetComponent<FixedJoint>();
            // The connected body must be read before the old block is destroyed below.
            if (joint is not null)
                joint.ConnectedBody = old.GetComponent<FixedJoint>()?.ConnectedBody;
            Blocks[i] = copy;
            Scene.DestroyImmediate(old.GameObject);
        }
    }

    private IEnumerator Fall(Vector3 target)
    {
        var clock = TimeManager.Instance;
        var elapsed = 0.0;
        var start = Transform.Position;
        // A drop of 25 units takes 2.5 seconds; after 1 second the fraction below is 0.4.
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
            // A start equal to the target gives a zero drop time; the fraction is then 1, which
            // avoids dividing by zero and lands on the first pass.
            var f = dropTime > 0f ? Math.Clamp((float)(elapsed / dropTime), 0f, 1f) : 1f;
            Transform.Position = start + ((target - start) * f);
            // Only the anchor is turned, by a random rate per axis fixed for the whole fall, so
            // the straight path of the transform is unaffected.
            if (Anchor is not null)
                Anchor.Transform.Rotation *= EulerMath.FromEuler(tumble * dt);

            if (DropHeightCallback is not null && Transform.Position.Y <= DropAlertHeight)
            {
                var alert = DropHeightCallback;
                // Cleared before the call, so it fires once and the callback may set a new alert.
                DropHeightCallback = null;
                alert();
            }

            if (elapsed >= dropTime)
            {
                // Forgotten first so that EnableRB does not try to stop the routine it is being
                // called from.
                DropCo = null;
                EnableRB();
                yield break;
            }

            yield return null;
        }
    }

    /// <summary>
    /// Reached when the last block breaks, or at load when the block file leaves none.
    /// </summary>
    protected override void Clear()
    {
        Scene.Destroy(GameObject);
        StageManager.Instance?.GetCurrentStage()?.Spawner?.RemoveMeteor(this);
    }
}
