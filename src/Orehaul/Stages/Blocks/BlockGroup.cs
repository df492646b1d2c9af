using Orehaul.Engine.Objects;
using Orehaul.Stages.Pieces;

namespace Orehaul.Stages.Blocks;

/// <summary>
/// What meteors and ore deposits share: the list of their blocks, the object number the stage gives
/// them, the count of what their blocks can drop, and what happens when a block breaks.
/// </summary>
public abstract class BlockGroup : Component
{
    private readonly List<OreControl> pieceList = [];

    /// <summary>The blocks still standing, in hierarchy order.</summary>
    public IReadOnlyList<OreControl> PieceList => pieceList;

    /// <summary>Object number: hand-placed meteors 1, 2, ..., hand-placed deposits 101, 102, ...; 0 for spawned ones, which the block file does not record.</summary>
    public int Index { get; private set; }

    public int TotalDropAmount { get; private set; }

    /// <summary>The blocks, for a group that replaces one in place.</summary>
    protected List<OreControl> Blocks => pieceList;

    public void SetIndex(int i) => Index = i;

    public int GetTotalDropAmount() => TotalDropAmount;

    /// <summary>Lists and numbers the group's blocks from 1 and sums what they can drop; returns the block count.</summary>
    public int LoadBlock()
    {
        var found = GameObject.GetComponentsInChildren<OreControl>();
        for (var i = 0; i < found.Count; i++)
        {
            var block = found[i];
            block.SetIndex(i + 1);
            pieceList.Add(block);
            TotalDropAmount += block.GetComponent<ItemDrop>()?.DropCount ?? 0;
        }

        return found.Count;
    }

    /// <summary>Removes the blocks recorded as broken in the block file, then prepares the rest.</summary>
    public abstract void LoadData(HashSet<int>? removed);

    /// <summary>Called by a breaking block of this group: records the break for a numbered group, and clears an emptied one.</summary>
    public void Remove(OreControl piece, int blockIndex)
    {
        pieceList.Remove(piece);
        if (Index > 0 && StageManager.Instance?.GetCurrentStage() is { } stage)
            RecordBreak(stage, blockIndex);
        if (pieceList.Count == 0)
            Clear();
    }

    /// <summary>Tells the stage which block of this group broke.</summary>
    protected abstract void RecordBreak(Stage stage, int blockIndex);

    /// <summary>Removes the emptied group from the stage.</summary>
    protected abstract void Clear();

    /// <summary>
    /// Destroys at once the blocks whose numbers are in <paramref name="removed"/>, counting each with
    /// the stage, and empties the set; returns whether <paramref name="pillar"/> was among them.
    /// </summary>
    protected bool RemoveBroken(HashSet<int>? removed, OreControl? pillar)
    {
        if (removed is null)
            return false;
        var stage = StageManager.Instance?.GetCurrentStage();
        var pillarRemoved = false;
        for (var i = 0; i < pieceList.Count; i++)
        {
            var block = pieceList[i];
            if (!removed.Contains(block.GetIndex))
                continue;
            pieceList.RemoveAt(i--);
            stage?.AddRemoveCount();
            stage?.AddRemoveOrePos(block.Transform.Position);
            if (block == pillar)
                pillarRemoved = true;
            Scene.DestroyImmediate(block.GameObject);
        }

        removed.Clear();
        return pillarRemoved;
    }
}
