/*
 * Boots the whole game headless, stacks pieces on the carrier, moves to the next stage and
 * compares the carrier's stacks, amounts and saved list with what the save should hold. Each case
 * works in its own temporary save folder, which Dispose removes.
 */
using Orehaul.Actors.Stack;
using Orehaul.Content;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Stages;
using Orehaul.Stages.Pieces;

namespace Orehaul.Tests.Flow;

/// <summary>The stage built again in the same session carries exactly what the save says, never the old stack on top.</summary>
public sealed class NextStageStackTests : SceneTest, IDisposable
{
    private readonly string saveFolder = Path.Combine(Path.GetTempPath(), "orehaul-next-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Without a clear, 3 ores and 2 materials come back once; an old stack left underneath would
    /// give 6 and 4. A clear save empties the stack, so nothing comes back.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 2)]
    [InlineData(true, 0, 0)]
    public void TheNextStageRebuildsTheSavedStackOnAnEmptyCarrier(bool cleared, int ores, int materials)
    {
        // Set before the boot, so the game starts without an earlier save.
        Scene.Services.SaveFolder = saveFolder;
        GameBoot.Create(Host, new GameBootOptions { Headless = true, Seed = 5 });
        var content = PlaySceneSetup.Build(Scene)!;
        Assert.True(RunUntil(() => StageManager.Instance!.GetCurrentStage()?.Intro?.IsFinished == true, 2000));
        var carrier = GamePlayManager.Instance!.GetMyPlayer!;
        var catalog = content.Catalog;
        for (var i = 0; i < 3; i++)
            Assert.True(carrier.AddOre(Scene.Instantiate(catalog.Piece(ResourceType.Mineral01)).GetComponent<OrePiece>()!, false));
        for (var i = 0; i < 2; i++)
            Assert.True(carrier.AddOre(Scene.Instantiate(catalog.Piece(ResourceType.Mineral_101)).GetComponent<OrePiece>()!, true));
        Step(60);
        if (cleared)
            GamePlayManager.Instance.StageClearSave();

        GameManager.Instance!.StartNextStage();
        // 480 frames, 8 s at sixty a second, outlast the progress map and the rebuild behind it.
        Step(60 * 8);

        var storage = carrier.GetComponent<OreStackStorage>()!;
        Assert.NotNull(StageManager.Instance!.GetCurrentStage());
        Assert.Equal(ores, storage.StackedOre.Count);
        Assert.Equal(materials, storage.StackedSpaceShipMat.Count);
        Assert.Equal(ores, carrier.GetResourceAmount(ResourceType.Mineral01));
        Assert.Equal(materials, carrier.GetResourceAmount(ResourceType.Mineral_101));
        Assert.Equal(ores + materials, UserDataManager.Instance!.GetStackList().Count);
        Assert.Single(carrier.WormControl!.BodyParts);
    }

    public void Dispose()
    {
        if (Directory.Exists(saveFolder))
            Directory.Delete(saveFolder, recursive: true);
    }
}
