using Orehaul.Engine.Objects;
using Orehaul.Stages.Pieces;

namespace Orehaul.Stages.Blocks;

/// <summary>The block bookkeeping that deposits and meteors share.</summary>
internal static class StageBlocks
{
    /// <summary>Appends the active blocks under <paramref name="root"/> in hierarchy order, numbering them from 1; returns how many.</summary>
    public static int Collect(GameObject root, List<OreControl> pieceList, out int dropTotal)
    {
        var found = root.GetComponentsInChildren<OreControl>();
        dropTotal = 0;
        for (var i = 0; i < found.Count; i++)
        {
            var block = found[i];
            block.SetIndex(i + 1);
            pieceList.Add(block);
            dropTotal += block.GetComponent<ItemDrop>()?.DropCount ?? 0;
        }

        return found.Count;
    }

    /// <summary>
    /// Destroys at once the blocks whose numbers are in <paramref name="removed"/>, counting each with
    /// the stage; returns whether <paramref name="pillar"/> was among them.
    /// </summary>
    public static bool RemoveBroken(List<OreControl> pieceList, HashSet<int> removed, Stage? stage, OreControl? pillar)
    {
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
            block.Scene.DestroyImmediate(block.GameObject);
        }

        return pillarRemoved;
    }
}
