using Orehaul.Core;
using Orehaul.Core.Flow;

namespace Orehaul.Data.Tables;

/// <summary>
/// The one reader of the design tables: loads them at start-up, converts resource and upgrade
/// names and builds the indexes, then answers every lookup. Rows are shared and read-only.
/// </summary>
public sealed class TableDataManager : SceneSingleton<TableDataManager>
{
    /// <summary>The folder under the content folder that holds the table files.</summary>
    public const string TablesFolderName = "tables";

    private static readonly List<TableFacilityInfo> noFacilities = [];

    private readonly List<TableSpawnInfo> spawnScratch = [];
    private TableStage tableStage = new();
    private TablePlayerStat tablePlayerStat = new();
    private List<Dictionary<ResourceType, int>> goldRates = [];
    private Dictionary<int, TableFacilityInfo> facilityById = [];
    private List<TableFacilityInfo> facilityOrder = noFacilities;
    private Dictionary<int, TableUpgradeInfo> upgradeByStep = [];
    private Dictionary<int, List<TableWorkerCenterInfo>> workersByStage = [];
    private Dictionary<int, List<TableSpawnInfo>> meteorByStage = [];
    private Dictionary<int, List<TableSpawnInfo>> oreByStage = [];
    private Dictionary<int, List<TableSpaceShipInfo>> spaceShipByStage = [];

    /// <summary>The random source of the spawn rule; set it to the session's seeded source.</summary>
    public Random SpawnRandom { get; set; } = new();

    /// <summary>Raised by <see cref="Load"/> once the tables have been read, before its completion runs: content that names table rows is checked then.</summary>
    public event Action? Loaded;

    /// <summary>The number of stage rows.</summary>
    public int StageCount => tableStage.Data.Count;

    /// <summary>True once the tables have been read.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Why the last <see cref="Load"/> failed (file, row and column), or null.</summary>
    public string? LoadError { get; private set; }

    /// <summary>
    /// Reads the tables from the content folder's tables folder, then calls <paramref name="complete"/>.
    /// A table that cannot be read writes its error line to the log and <paramref name="complete"/> is not called.
    /// </summary>
    public override void Load(Action? complete)
    {
        try
        {
            LoadFrom(Path.Combine(Scene.Services.ContentFolder, TablesFolderName));
        }
        catch (TableLoadException e)
        {
            LoadError = e.Message;
            Scene.Log.Error("TableDataManager Load ERROR - " + e.Message);
            // Look the start-up up without creating one: tools load tables in scenes that have none.
            Scene.GetManager<GameManager>()?.FailStartup(e.Message);
            return;
        }

        LoadError = null;
        Loaded?.Invoke();
        complete?.Invoke();
    }

    /// <summary>
    /// Reads every table from <paramref name="folder"/> and builds the indexes. Nothing is replaced
    /// unless every table reads cleanly.
    /// </summary>
    /// <exception cref="TableLoadException">A file is missing or a cell is bad.</exception>
    public void LoadFrom(string folder)
    {
        var stage = TableStage.Read(folder);
        var facility = TableFacility.Read(folder);
        var upgrade = TableUpgrade.Read(folder);
        var playerStat = TablePlayerStat.Read(folder);
        var worker = TableWorker.Read(folder);
        var spawn = TableSpawn.Read(folder);
        var spaceShip = TableSpaceShip.Read(folder);

        var rates = LoadStage(stage);
        var byId = new Dictionary<int, TableFacilityInfo>();
        var order = new List<TableFacilityInfo>();
        foreach (var row in facility.Data)
        {
            if (byId.TryAdd(row.Index, row))
                order.Add(row);
        }

        var steps = new Dictionary<int, TableUpgradeInfo>();
        foreach (var row in upgrade.Data)
            steps.TryAdd(row.Index, row);

        tableStage = stage;
        tablePlayerStat = playerStat;
        goldRates = rates;
        facilityById = byId;
        facilityOrder = order;
        upgradeByStep = steps;
        workersByStage = GroupByStage(worker.Data, static r => r.StageNo);
        meteorByStage = GroupByStage(spawn.Meteor, static r => r.StageNo);
        oreByStage = GroupByStage(spawn.Ore, static r => r.StageNo);
        spaceShipByStage = GroupByStage(spaceShip.Data, static r => r.StageNo);
        IsLoaded = true;
    }

    private static List<Dictionary<ResourceType, int>> LoadStage(TableStage stage)
    {
        var rates = new List<Dictionary<ResourceType, int>>();
        for (var i = 0; i < stage.Data.Count; i++)
        {
            var row = stage.Data[i];
            // The row position is the stage number everywhere else, so gaps and repeats are refused here.
            if (row.StageNo != i + 1)
                throw new TableLoadException($"Table {TableStage.FileName}, row {i + 2}, column StageNo: expected {i + 1}, found {row.StageNo}.");
            rates.Add(new Dictionary<ResourceType, int>
            {
                [ResourceType.Mineral01] = row.Mineral01ChangeRate,
                [ResourceType.Mineral02] = row.Mineral02ChangeRate,
                [ResourceType.Mineral03] = row.Mineral03ChangeRate,
                [ResourceType.Mineral04] = row.Mineral04ChangeRate,
            });
        }

        return rates;
    }

    private static Dictionary<int, List<TRow>> GroupByStage<TRow>(List<TRow> rows, Func<TRow, int> stageOf)
    {
        var map = new Dictionary<int, List<TRow>>();
        foreach (var row in rows)
        {
            var stage = stageOf(row);
            if (!map.TryGetValue(stage, out var list))
            {
                list = [];
                map[stage] = list;
            }

            list.Add(row);
        }

        return map;
    }

    /// <summary>The stage row of <paramref name="stageNo"/>, or null.</summary>
    public TableStageInfo? GetStageInfo(int stageNo) =>
        stageNo > 0 && stageNo <= tableStage.Data.Count ? tableStage.Data[stageNo - 1] : null;

    /// <summary>Gold paid for one piece of <paramref name="type"/> on the stage; 0 for other stages and types.</summary>
    public int ResourceChangeAmount(int stageNo, ResourceType type) =>
        stageNo > 0 && stageNo <= goldRates.Count && goldRates[stageNo - 1].TryGetValue(type, out var rate) ? rate : 0;

    public int GetInitWorkerAmount(int stageNo) => StageRow(stageNo)?.InitWorkerAmount ?? 0;

    public int GetMaxWorkerAmount(int stageNo) => StageRow(stageNo)?.MaxWorkerAmount ?? 0;

    public float GetOreHPRate(int stageNo) => StageRow(stageNo)?.OreHPRate ?? 0f;

    public string GetStageName(int stageNo) => StageRow(stageNo)?.Name ?? "";

    private TableStageInfo? StageRow(int stageNo) =>
        stageNo > 0 && stageNo <= goldRates.Count ? tableStage.Data[stageNo - 1] : null;

    /// <summary>The facility row with that <c>Index</c>, or null.</summary>
    public TableFacilityInfo? GetFacilityInfo(int index) => facilityById.GetValueOrDefault(index);

    /// <summary>A new list of the facility rows of the stage, in table order.</summary>
    public List<TableFacilityInfo> GetFacilityList(int stageNo)
    {
        var list = new List<TableFacilityInfo>();
        foreach (var row in facilityOrder)
        {
            if (row.StageNo == stageNo)
                list.Add(row);
        }

        return list;
    }

    /// <summary>A new list of the facility rows that the unlocking of facility <paramref name="index"/> makes available.</summary>
    public List<TableFacilityInfo> GetFacilityOpen(int index)
    {
        var list = new List<TableFacilityInfo>();
        foreach (var row in facilityOrder)
        {
            if (row.OpenConditionFacility == index)
                list.Add(row);
        }

        return list;
    }

    /// <summary>The upgrade row of step <paramref name="index"/>, or null.</summary>
    public TableUpgradeInfo? GetUpgradeInfo(int index) => upgradeByStep.GetValueOrDefault(index);

    public TablePlayerStatPowerInfo? GetPlayerPower(int lv) => Level(tablePlayerStat.Power, lv);

    /// <summary>
    /// The highest power row at or below <paramref name="lv"/> that names a weapon: the weapon a
    /// carrier upgraded level by level holds at that level. Null when none does.
    /// </summary>
    public TablePlayerStatPowerInfo? GetPlayerPowerWeapon(int lv)
    {
        var rows = tablePlayerStat.Power;
        for (var i = Math.Min(lv, rows.Count); i >= 1; i--)
        {
            if (!string.IsNullOrEmpty(rows[i - 1].Weapon))
                return rows[i - 1];
        }

        return null;
    }

    public TablePlayerStatInfo? GetPlayerMoveSpeed(int lv) => Level(tablePlayerStat.Movespeed, lv);

    public TablePlayerStatInfo? GetPlayerCapacity(int lv) => Level(tablePlayerStat.Capacity, lv);

    public TablePlayerStatInfo? GetPlayerHP(int lv) => Level(tablePlayerStat.Hp, lv);

    private static TRow? Level<TRow>(List<TRow> rows, int lv) where TRow : class =>
        lv > 0 && lv <= rows.Count ? rows[lv - 1] : null;

    /// <summary>The stage's <paramref name="index"/>-th worker row (1-based), or null.</summary>
    public TableWorkerCenterInfo? GetWorkerInfo(int stageNo, int index) =>
        workersByStage.TryGetValue(stageNo, out var rows) && index > 0 && index <= rows.Count ? rows[index - 1] : null;

    /// <summary>How many of the stage's worker rows a stage progress (a fraction, 1 = complete) has reached.</summary>
    public int GetWorkerAmount(int stageNo, float progress)
    {
        if (!workersByStage.TryGetValue(stageNo, out var rows))
            return 0;
        var count = 0;
        foreach (var row in rows)
        {
            if (row.Progress * 0.01f <= progress)
                count++;
        }

        return count;
    }

    /// <summary>A meteor spawn row for the collected-piece count, avoiding the last choice; null when none is eligible.</summary>
    public TableSpawnInfo? GetMeteorSpwnInfo(int stageNo, int amount, int lastSelectIndex) =>
        GetSpawnItem(meteorByStage, stageNo, amount, lastSelectIndex);

    /// <summary>An ore-deposit spawn row chosen like <see cref="GetMeteorSpwnInfo"/>.</summary>
    public TableSpawnInfo? GetOreSpwnInfo(int stageNo, int amount, int lastSelectIndex) =>
        GetSpawnItem(oreByStage, stageNo, amount, lastSelectIndex);

    private TableSpawnInfo? GetSpawnItem(Dictionary<int, List<TableSpawnInfo>> byStage, int stageNo, int amount, int lastSelectIndex)
    {
        if (!byStage.TryGetValue(stageNo, out var rows))
            return null;
        spawnScratch.Clear();
        foreach (var row in rows)
        {
            if (row.AmountMin <= amount && amount <= row.AmountMax)
                spawnScratch.Add(row);
        }

        if (spawnScratch.Count >= 2)
        {
            for (var i = 0; i < spawnScratch.Count; i++)
            {
                if (spawnScratch[i].Index == lastSelectIndex)
                {
                    spawnScratch.RemoveAt(i);
                    break;
                }
            }
        }

        var sum = 0;
        foreach (var row in spawnScratch)
            sum += row.Rate;
        var r = sum > 0 ? SpawnRandom.Next(sum) : 0;
        var total = 0;
        foreach (var row in spawnScratch)
        {
            total += row.Rate;
            if (total > r)
                return row;
        }

        return null;
    }

    public int GetSpaceShipTotalStep(int stageNo) =>
        spaceShipByStage.TryGetValue(stageNo, out var rows) ? rows.Count : 0;

    /// <summary>The stage's rocket step <paramref name="step"/> (0-based), or null.</summary>
    public TableSpaceShipInfo? GetSpaceShipInfo(int stageNo, int step) =>
        spaceShipByStage.TryGetValue(stageNo, out var rows) && step >= 0 && step < rows.Count ? rows[step] : null;
}
