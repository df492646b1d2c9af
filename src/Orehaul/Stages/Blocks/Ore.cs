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

    /// <summary>The supporting block; breaking it releases <see cref="Top"/>.</summary>
    public OreControl? Pillar;

    /// <summary>The loose top part held up by the pillar.</summary>
    public Rigidbody? Top;

    public IReadOnlyList<OreControl> PieceList => pieceList;

    /// <summary>Object number: 101, 102, ... for hand-placed deposits, 0 for spawned ones.</summary>
    public int Index { get; private set; }

    public int TotalDropAmount { get; private set; }

    public void SetIndex(int i) => Index = i;

    public int GetTotalDropAmount() => TotalDropAmount;

    /// <summary>Lists and numbers the deposit's blocks and sums what they can drop; returns the block count.</summary>
    public int LoadBlock()
    {
        var count = StageBlocks.Collect(GameObject, pieceList, out var drops);
        TotalDropAmount += drops;
        return count;
    }

    /// <summary>Removes the blocks recorded as broken, then prepares the rest.</summary>
    public void LoadData(HashSet<int>? removed)
    {
        if (Top is not null)
            Top.IsKinematic = true;

        if (removed is not null)
        {
            var stage = StageManager.Instance?.GetCurrentStage();
            if (StageBlocks.RemoveBroken(pieceList, removed, stage, Pillar))
                GameManager.Instance?.Delay(1f, ReleaseTop);
            removed.Clear();
        }

        LoadInfo();
    }

    /// <summary>Called by a breaking block of this deposit.</summary>
    public void Remove(OreControl piece, int blockIndex)
    {
        pieceList.Remove(piece);
        if (Index > 0)
            StageManager.Instance?.GetCurrentStage()?.RemoveOre(Index, blockIndex);
        if (pieceList.Count == 0)
            Clear();
    }

    public void OnUpdate()
    {
        if (Top is not null && !Top.IsKinematic && Top.Transform.Position.Y < TopFreezeHeight)
            Top.IsKinematic = true;
    }

    protected override void OnStart()
    {
        if (GetComponent<ClipPlayer>()?.DefaultClip is { } clip)
            GameManager.Instance?.Delay(clip.Length, ReleaseBlocks);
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

        Pillar?.SetDestroyCallback(ReleaseTop);
        if (pieceList.Count == 0)
            Clear();
    }

    private void ReleaseTop()
    {
        if (Top.IsAlive())
            Top.IsKinematic = false;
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
        StageManager.Instance?.GetCurrentStage()?.Spawner?.RemoveOre(this);
    }
}
