namespace Orehaul.Stages.Blocks;

/// <summary>A hand-placed cluster of blocks the stage numbers, counts and restores from its block file.</summary>
internal interface IStageBlockGroup
{
    void SetIndex(int i);

    int LoadBlock();

    int GetTotalDropAmount();

    void LoadData(HashSet<int>? removed);
}
