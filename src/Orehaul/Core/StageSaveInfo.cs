namespace Orehaul.Core;

/// <summary>One broken block of the current stage: its meteor or deposit, and the block within it.</summary>
public record struct StageSaveInfo(int Index, int BlockIndex);
