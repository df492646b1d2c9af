/*
 * Holds a deposit's blocks and loose top still until something releases them. LoadData makes them
 * kinematic, the blocks are freed once the default clip's length has passed, and the top is freed
 * when the pillar breaks. Both delayed releases run through the game manager, so each checks that
 * its object still exists.
 */
using Orehaul.Core.Flow;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Stages.Blocks;

/// <summary>An ore deposit: a cluster of blocks, optionally with a pillar holding up a loose top part.</summary>
public sealed class Ore : BlockGroup, IFrameUpdate
{
    /// <summary>
    /// World height below which OnUpdate makes a released top kinematic again, ending its fall.
    /// </summary>
    private const float TopFreezeHeight = -10f;

    /// <summary>The supporting block; breaking it releases <see cref="Top"/>.</summary>
    public OreControl? Pillar;

    /// <summary>The loose top part held up by the pillar.</summary>
    public Rigidbody? Top;

    /// <inheritdoc/>
    public override void LoadData(HashSet<int>? removed)
    {
        if (Top is not null)
            Top.IsKinematic = true;
        // Blocks removed here skip the normal break and its destroy callback, so a pillar broken
        // earlier has to release the top this way.
        if (RemoveBroken(removed, Pillar))
            GameManager.Instance?.Delay(1f, ReleaseTop);
        LoadInfo();
    }

    protected override void RecordBreak(Stage stage, int blockIndex) => stage.RemoveOre(Index, blockIndex);

    public void OnUpdate()
    {
        if (Top is not null && !Top.IsKinematic && Top.Transform.Position.Y < TopFreezeHeight)
            Top.IsKinematic = true;
    }

    protected override void OnStart()
    {
        // Without a default clip nothing is scheduled, and the blocks stay kinematic.
        if (GetComponent<ClipPlayer>()?.DefaultClip is { } clip)
            GameManager.Instance?.Delay(clip.Length, ReleaseBlocks);
    }

    private void LoadInfo()
    {
        var h = OreStats.BlockHP(GameObject);
        foreach (var block in PieceList)
        {
            if (block.Body is { } body)
                body.IsKinematic = true;
            block.SetBaseOre(this);
            block.SetHP(h);
            block.CheckDropItem();
        }

        Pillar?.SetDestroyCallback(ReleaseTop);
        if (PieceList.Count == 0)
            Clear();
    }

    private void ReleaseTop()
    {
        // When the pillar is the last block, Clear has already run before this callback.
        if (Top.IsAlive())
            Top.IsKinematic = false;
    }

    private void ReleaseBlocks()
    {
        if (!GameObject.IsAlive())
            return;
        foreach (var block in PieceList)
        {
            if (block.Body is { } body)
                body.IsKinematic = false;
        }
    }

    protected override void Clear()
    {
        Scene.Destroy(GameObject);
        StageManager.Instance?.GetCurrentStage()?.Spawner?.RemoveOre(this);
    }
}
