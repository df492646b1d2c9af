using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Stages;

/// <summary>The stage catalogue: maps a stage number to its template and builds or removes the one loaded stage.</summary>
public sealed class StageManager : SceneSingleton<StageManager>
{
    private Template[]? stageList;
    private GameObject? loadStage;

    /// <summary>The stage templates of variant A, in play order.</summary>
    public Template[] StageListTypeA = [];

    /// <summary>The stage templates of variant B, in play order.</summary>
    public Template[] StageListTypeB = [];

    /// <summary>Lowest stage number that may be replayed after the last stage.</summary>
    public int StageClearMinIndex = 3;

    /// <summary>Highest stage number that may be replayed after the last stage.</summary>
    public int StageClearMaxIndex = 5;

    /// <summary>The active list, chosen by the game variant on first use.</summary>
    public IReadOnlyList<Template> StageList => stageList ??= GamePlayManager.Instance?.GetTestType == TestType.B ? StageListTypeB : StageListTypeA;

    /// <summary>The instance built by the last <see cref="LoadStage"/>.</summary>
    public GameObject? LoadedStage => loadStage;

    public Stage? CurrentStage { get; private set; }

    /// <summary>Removes the loaded stage at once and builds stage <paramref name="stageNo"/> (1-based) at the origin; a number outside the list leaves none.</summary>
    public void LoadStage(int stageNo)
    {
        if (CurrentStage.IsAlive())
            Scene.DestroyImmediate(CurrentStage.GameObject);
        CurrentStage = null;
        loadStage = null;
        var list = StageList;
        if (stageNo < 1 || stageNo > list.Count)
            return;
        var obj = Scene.Instantiate(list[stageNo - 1]);
        obj.Transform.Position = Vector3.Zero;
        loadStage = obj;
        CurrentStage = obj.GetComponent<Stage>();
        CurrentStage?.LoadData();
    }

    public void UnloadStage()
    {
        if (!loadStage.IsAlive())
            return;
        Scene.DestroyImmediate(loadStage);
        loadStage = null;
        CurrentStage = null;
    }

    public Stage? GetCurrentStage() => CurrentStage.IsAlive() ? CurrentStage : null;

    public int GetTotalStageCount() => StageList.Count;

    /// <summary>
    /// A stage number drawn from [<see cref="StageClearMinIndex"/>, <see cref="StageClearMaxIndex"/>], both ends
    /// included, cut to the catalogue when it is shorter than that range.
    /// </summary>
    public int GetStageRandom()
    {
        // A catalogue shorter than the replay range would send the player on to a stage that does not exist.
        var count = StageList.Count;
        var max = count > 0 ? Math.Min(StageClearMaxIndex, count) : StageClearMaxIndex;
        var min = Math.Min(StageClearMinIndex, max);
        return GameConfigManager.Rng.Range(min, max + 1);
    }
}
