using Orehaul.Core.Flow;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Stages.Blocks;

/// <summary>An ore deposit: a cluster of blocks, optionally with a pillar holding up a loose top part.</summary>
public sealed class Ore : Component, IFrameUpdate, IStageBlockGroup
{
    private const float TopFreezeHeight = -10f;

    private readonly List<OreControl> pieceList = [];

    /// <summary>The supporting block; breaking it releases <see cref="top"/>.</summary>
    public OreControl? pillar;

    /// <summary>The loose top part held up by the pillar.</summary>
    public Rigidbody? top;

    public IReadOnlyList<OreControl> PieceList => pieceList;

    /// <summary>Object number: 101, 102, ... for hand-placed deposits, 0 for spawned ones.</summary>
    public int index { get; private set; }

    public int totalDropAmount { get; private set; }

    public void SetIndex(int i) => index = i;

    public int GetTotalDropAmount() => totalDropAmount;

    /// <summary>Lists and numbers the deposit's blocks and sums what they can drop; returns the block count.</summary>
    public int LoadBlock()
    {
        var count = StageBlocks.Collect(GameObject, pieceList, out var drops);
        totalDropAmount += drops;
        return count;
    }

    /// <summary>Removes the blocks recorded as broken, then prepares the rest.</summary>
    public void LoadData(HashSet<int>? removed)
    {
        if (top is not null)
            top.IsKinematic = true;

        if (removed is not null)
        {
            var stage = StageManager.instance?.GetCurrentStage();
            if (StageBlocks.RemoveBroken(pieceList, removed, stage, pillar))
                GameManager.instance?.Delay(1f, ReleaseTop);
            removed.Clear();
        }

        LoadInfo();
    }

    /// <summary>Called by a breaking block of this deposit.</summary>
    public void Remove(OreControl piece, int blockIndex)
    {
        pieceList.Remove(piece);
        if (index > 0)
            StageManager.instance?.GetCurrentStage()?.RemoveOre(index, blockIndex);
        if (pieceList.Count == 0)
            Clear();
    }

    public void OnUpdate()
    {
        if (top is not null && !top.IsKinematic && top.Transform.Position.Y < TopFreezeHeight)
            top.IsKinematic = true;
    }

    protected override void OnStart()
    {
        if (GetComponent<ClipPlayer>()?.DefaultClip is { } clip)
            GameManager.instance?.Delay(clip.Length, ReleaseBlocks);
    }

    private void LoadInfo()
    {
        var h = OreStats.BlockHP(GameObject);
        foreach (var block in pieceList)
        {
            if (block.Body is { } body)
                body.IsKinematic = true;
            block.SetBaseOre(this);
            block.SetHP(h);
            block.CheckDropItem();
        }

        pillar?.SetDestroyCallback(ReleaseTop);
        if (pieceList.Count == 0)
            Clear();
    }

    private void ReleaseTop()
    {
        if (top.IsAlive())
            top.IsKinematic = false;
    }

    private void ReleaseBlocks()
    {
        if (!GameObject.IsAlive())
            return;
        foreach (var block in pieceList)
        {
            if (block.Body is { } body)
                body.IsKinematic = false;
        }
    }

    private void Clear()
    {
        Scene.Destroy(GameObject);
        StageManager.instance?.GetCurrentStage()?.spawner?.RemoveOre(this);
    }
}
