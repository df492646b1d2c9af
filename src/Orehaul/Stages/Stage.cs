using System.Globalization;
using System.Numerics;
using Orehaul.Actors.Workers;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Facilities;
using Orehaul.Facilities.Refinery;
using Orehaul.Facilities.SpaceShipCenter;
using Orehaul.Facilities.WorkerCenter;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Pieces;
using Orehaul.Tutorial;
using Orehaul.UI;

namespace Orehaul.Stages;

/// <summary>
/// The root of a loaded stage: numbers its meteors and deposits, restores broken blocks and the
/// pieces left on the ground, tracks progress and items, keeps the block file and makes sure every
/// rocket material can be obtained.
/// </summary>
public sealed class Stage : Component, IFrameUpdate
{
    private const float DropShare = 0.95f;
    private const float ScatterHalf = 10f;
    private const float ScatterHeight = 0.5f;
    private const float ScatterForce = 100f;
    private const int FirstMeteorNumber = 1;
    private const int FirstOreNumber = 101;

    private readonly List<Facility> facilityList = [];
    private readonly Dictionary<int, Facility> facilityList2 = [];
    private readonly WorkerRespawnPoints respawnPoints = new();
    private readonly List<Vector3> removeOrePosList = [];
    private readonly StageBlockLog blockLog = new();
    private readonly List<Worker> workerList = [];
    private readonly StageItems items = new();
    private readonly StageSpaceShipMaterials spaceShipMaterials = new();

    /// <summary>The intro sequence placed under the stage.</summary>
    public Intro? Intro;

    /// <summary>Where the player is placed when the stage starts without the intro.</summary>
    public GameObject? PlayerStartPos;

    /// <summary>Its children, in order, are the points where dead workers reappear.</summary>
    public GameObject? WorkerRespawnPos;

    /// <summary>Its child i gives position and rotation of the i-th worker created by the intro.</summary>
    public GameObject? InitWorkerPos;

    /// <summary>Sky of the stage; its colour becomes the sky's top colour.</summary>
    public Material? SkyMaterial;

    public StageSpawner? Spawner { get; private set; }

    public IReadOnlyList<Facility> FacilityList => facilityList;

    public IReadOnlyDictionary<int, Facility> FacilityList2 => facilityList2;

    public IReadOnlyList<GameObject> WorkerRespawnPosList => respawnPoints.Points;

    public IReadOnlyList<Vector3> RemoveOrePosList => removeOrePosList;

    public FacilityWorker? WorkerCenter { get; private set; }

    public FacilitySpaceShip? SpaceShipCenter { get; private set; }

    public string FileName => blockLog.FileName;

    public float SaveCheckTime => blockLog.SaveCheckTime;

    public IReadOnlyList<StageSaveInfo> SaveData => blockLog.SaveData;

    public int TotalAmount { get; private set; }

    public int TotalAmountDrop { get; private set; }

    public int CurrentAmount { get; private set; }

    public IReadOnlyList<Worker> WorkerList => workerList;

    public TableSpaceShipInfo? TableSpaceShipInfo { get; private set; }

    public bool SpawnLastSpaceShipMeteor { get; private set; }

    public IReadOnlyDictionary<ResourceType, Template> SpaceShipMatCheck => spaceShipMaterials.SpaceShipMatCheck;

    public StageSpawner? GetSpawner => Spawner;

    public FacilityWorker? GetFacilityWorkerCenter => WorkerCenter;

    public FacilitySpaceShip? GetSpaceShipCenter => SpaceShipCenter;

    public int GetTotalAmountDrop => TotalAmountDrop;

    private static TestType Variant => GamePlayManager.Instance?.GetTestType ?? TestType.A;

    private static UserDataManager? User => UserDataManager.Instance;

    protected override void OnCreate()
    {
        Intro?.GameObject.SetActive(false);
        foreach (var facility in GameObject.GetComponentsInChildren<Facility>())
        {
            facilityList.Add(facility);
            facilityList2[facility.FacilityIndex] = facility;
            if (facility is FacilityWorker worker)
                WorkerCenter = worker;
            if (facility is FacilitySpaceShip ship)
                SpaceShipCenter = ship;
        }

        Spawner = GetComponent<StageSpawner>();
        if (WorkerRespawnPos is not null)
            respawnPoints.AddChildren(WorkerRespawnPos);
    }

    protected override void OnStart()
    {
        if (SkyMaterial is null)
            return;
        var set = Scene.GetSet<SkySettings>();
        var sky = set.Count > 0 ? set[0] : GameObject.AddComponent<SkySettings>();
        sky.TopColor = SkyMaterial.Color;
    }

    /// <summary>Sets the stage up after it was built: numbering, broken blocks, pieces left lying, totals and progress.</summary>
    public void LoadData()
    {
        var stageNo = User?.StageNo ?? 0;
        TableSpaceShipInfo = TableDataManager.Instance?.GetSpaceShipInfo(stageNo, 0);
        var removed = blockLog.Open(stageNo, Scene.Services);

        LoadGroups(GameObject.GetComponentsInChildren<Meteor>(), FirstMeteorNumber, removed);
        LoadGroups(GameObject.GetComponentsInChildren<Ore>(), FirstOreNumber, removed);

        if (Variant == TestType.A && User is { } user)
            RestoreDroppedPieces(user);

        TotalAmountDrop = (int)MathF.Floor(TotalAmountDrop * DropShare);
        Scene.Log.Info("Total Drop Amount " + TotalAmountDrop.ToString(CultureInfo.InvariantCulture));

        var progress = GetProgress();
        Hud?.SetStageProgress(progress, true);
        WorkerCenter?.CheckSpawnWorker(progress);
        CheckSpaceShipLastMeteor(BreakRatio());
    }

    /// <summary>Most pieces a load lays back on the ground; a damaged count could otherwise ask for millions.</summary>
    public const int MaxRestoredPieces = 1000;

    // The record keeps its counts whatever is laid out, so nothing of it is lost.
    private void RestoreDroppedPieces(UserDataManager user)
    {
        var restored = 0;
        var wanted = 0L;
        foreach (var drop in user.GetDropResourceList())
        {
            var template = ResourceManager.Instance?.GetOrePiece(drop.Type);
            if (template is null || drop.Amount <= 0)
                continue;
            wanted += drop.Amount;
            for (var i = 0; i < drop.Amount && restored < MaxRestoredPieces; i++, restored++)
                ScatterPiece(template);
        }

        if (wanted > restored)
            Scene.Log.Error($"Stage LoadData - the progress record lists {wanted.ToString(CultureInfo.InvariantCulture)} pieces on the ground; {restored.ToString(CultureInfo.InvariantCulture)} are laid out, and the record keeps its counts.");
    }

    /// <summary>Stage progress: pieces delivered this stage against the delivery target (1 = 100 %).</summary>
    public float GetProgress() => TotalAmountDrop > 0 ? (User?.GetTotalResourceAmount2 ?? 0) / (float)TotalAmountDrop : 0f;

    /// <summary>Places the player at the stage's start point.</summary>
    public void SetPlayerPos()
    {
        var player = GamePlayManager.Instance?.GetMyPlayer;
        if (player.IsAlive() && PlayerStartPos is not null)
            player.SetInitPos(PlayerStartPos.Transform.Position);
    }

    /// <summary>Shows the intro, counts its blocks and brings in the stage's first workers.</summary>
    public void StartIntro()
    {
        // The intro meteor's blocks are not counted: they are never recorded when broken, and a
        // share that can never be reached would hold back the last-material meteor.
        Intro?.GameObject.SetActive(true);

        var user = User;
        user?.ResetWorkerAmount();
        var stageNo = user?.StageNo ?? 0;
        var tables = TableDataManager.Instance;
        var count = tables?.GetInitWorkerAmount(stageNo) ?? 0;
        // Under the stage, so that workers never picked up go with it.
        var parent = Transform;
        var tutorial = TutorialManager.Instance;
        tutorial?.ClearWorker();
        for (var i = 0; i < count; i++)
        {
            var row = tables!.GetWorkerInfo(stageNo, i + 1);
            if (row is null || !Scene.Resources.TryGet(row.Template, out var template))
                continue;
            var obj = Scene.Instantiate(template, parent);
            if (InitWorkerPos is not null && i < InitWorkerPos.Transform.ChildCount)
            {
                var at = InitWorkerPos.Transform.GetChild(i);
                obj.Transform.Position = at.Position;
                obj.Transform.Rotation = at.Rotation;
            }

            user?.AddWorker();
            var worker = obj.GetComponent<Worker>();
            if (worker is null)
                continue;
            worker.Wait();
            worker.IntroWait(true);
            workerList.Add(worker);
            tutorial?.AddWorker(worker);
        }

        WorkerCenter?.SetWorkerUIInfo();
        Intro?.StartIntro();
    }

    /// <summary>True once the spawner has started on this stage.</summary>
    public bool IsSpawnStarted { get; private set; }

    /// <summary>Starts the spawner, once per stage, and never once the rocket is complete.</summary>
    public void StartSpawn()
    {
        if (IsSpawnStarted || Spawner is null || SpaceShipCenter?.IsComplete == true)
            return;
        IsSpawnStarted = true;
        Spawner.InitSpawn();
    }

    /// <summary>Stops the meteors and deposits for good, including those already scheduled.</summary>
    public void StopSpawn()
    {
        IsSpawnStarted = true;
        Spawner?.StopSpawn();
    }

    /// <summary>
    /// Whether the carrier may pick up a piece of <paramref name="type"/>: rocket materials and,
    /// once the refinery works, everything; before that only what a locked building still asks
    /// for. A stack full of pieces nothing can take would end the stage for good.
    /// </summary>
    public bool CanTakePiece(ResourceType type)
    {
        if (OrePiece.IsSpaceShipType(type))
            return true;
        var refinery = false;
        foreach (var facility in facilityList)
        {
            if (facility is FacilityResource)
            {
                refinery = true;
                if (facility.IsUnlock)
                    return true;
            }
        }

        if (!refinery)
            return true;
        foreach (var facility in facilityList)
        {
            if (!facility.GameObject.ActiveInHierarchy || !facility.IsLocked)
                continue;
            for (var i = 0; i < facility.UnlockPriceList.Count; i++)
            {
                var line = facility.UnlockPriceList[i];
                if (!line.Complete && line.PriceType == type)
                    return true;
            }
        }

        return false;
    }

    /// <summary>A facility of this stage has just been unlocked: the refinery's unlock starts the spawner.</summary>
    public void OnFacilityUnlocked(Facility facility)
    {
        if (facility is FacilityResource)
            StartSpawn();
    }

    /// <summary>Loads every facility's table row, then, once all have, every facility's saved state.</summary>
    public void LoadFacility()
    {
        foreach (var facility in facilityList)
            facility.LoadInfo();
        foreach (var facility in facilityList)
            facility.LoadState();

        // The check during LoadData runs before the worker center has read its rows; now it can act.
        WorkerCenter?.CheckSpawnWorker(GetProgress());
    }

    /// <summary>Opens the facilities of this stage whose opening condition is <paramref name="facilityIndex"/>.</summary>
    public void CheckOpenFacility(int facilityIndex)
    {
        var rows = TableDataManager.Instance?.GetFacilityOpen(facilityIndex);
        if (rows is null)
            return;
        foreach (var row in rows)
        {
            if (facilityList2.TryGetValue(row.Index, out var facility))
                facility.OpenFacility();
        }
    }

    public Facility? GetFacility(int facilityIndex) => facilityList2.GetValueOrDefault(facilityIndex);

    /// <summary>Takes the first free respawn point, or none when every point is taken.</summary>
    public GameObject? GetWorkerRespawnPos() => respawnPoints.Take();

    public void ReturnWorkerRespawnPos(GameObject pos) => respawnPoints.Return(pos);

    public void AddRemoveOrePos(Vector3 pos) => removeOrePosList.Add(pos);

    public void AddRemoveCount() => CurrentAmount++;

    public void RemoveMeteor(int meteorIndex, int blockIndex) => RecordBreak(meteorIndex, blockIndex);

    public void RemoveOre(int oreIndex, int blockIndex) => RecordBreak(oreIndex, blockIndex);

    /// <summary>Deletes the stage's block file, so the next load of this stage number starts whole.</summary>
    public void ClearStageData() => blockLog.Clear();

    public void WelcomeWorker() => SetWorkerEmoji(EmojiType.Smile);

    public void PanicWorker() => SetWorkerEmoji(EmojiType.Panic);

    public void AddItem(ItemType type, GameObject item) => items.Add(type, item);

    public void RemoveItem(ItemType type, GameObject item) => items.Remove(type, item);

    public int GetItemCount(ItemType type) => items.Count(type);

    /// <summary>Remembers that a block of this stage can drop the material of <paramref name="item"/>; the first template of a kind wins.</summary>
    public void AddSpaceShipMaterial(Template item) => spaceShipMaterials.Add(item);

    /// <summary>Stars from the delivered share against the configured thresholds.</summary>
    public int GetResultStar()
    {
        var r = GetProgress();
        var config = GameConfigManager.Instance;
        var t1 = config?.ProgressStar01 ?? 80f;
        var t2 = config?.ProgressStar02 ?? 90f;
        var t3 = config?.ProgressStar03 ?? 100f;
        if (r >= t3 * 0.01f)
            return 3;
        if (r >= t2 * 0.01f)
            return 2;
        return r >= t1 * 0.01f ? 1 : 0;
    }

    public void OnUpdate() => UpdateSave();

    /// <summary>Writes the waiting block records once more than a second of scaled time has passed.</summary>
    public void UpdateSave()
    {
        if (Variant != TestType.B)
            blockLog.Update(Clock.DeltaTime);
    }

    public void WriteBlockInfo(string data) => blockLog.WriteBlockInfo(data);

    /// <summary>The broken blocks recorded in <paramref name="name"/>: object number to block numbers.</summary>
    public static Dictionary<int, HashSet<int>> ReadBlockInfo(string name) => StageBlockLog.ReadBlockInfo(name);

    private static UIPlay? Hud => GamePlayManager.Instance?.GetHud;

    // Numbers the groups from first on, so each finds its records in the block file under the same number on every load.
    private void LoadGroups<T>(List<T> groups, int first, Dictionary<int, HashSet<int>> removed)
        where T : BlockGroup
    {
        var k = first;
        foreach (var group in groups)
        {
            group.SetIndex(k);
            TotalAmount += group.LoadBlock();
            TotalAmountDrop += group.GetTotalDropAmount();
            group.LoadData(removed.GetValueOrDefault(k));
            k++;
        }
    }

    private float BreakRatio() => TotalAmount > 0 ? CurrentAmount / (float)TotalAmount : 0f;

    private void RecordBreak(int objectIndex, int blockIndex)
    {
        // Variant B keeps no block file, but its breaks must still bring the last-material meteor.
        if (Variant != TestType.B)
            blockLog.Add(objectIndex, blockIndex);
        CurrentAmount++;
        TrySpawnLastMeteor(BreakRatio());
    }

    /// <summary>Brings in the stage's last meteor once, when the broken share reaches the table's rate.</summary>
    private void TrySpawnLastMeteor(float breakRatio)
    {
        if (SpawnLastSpaceShipMeteor || TableSpaceShipInfo is not { } info || breakRatio * 100f < info.LastMeteorShowRate)
            return;
        SpawnLastSpaceShipMeteor = true;
        Spawner?.SpawnMeteor(info.LastMeteorTemplate);
    }

    private void CheckSpaceShipLastMeteor(float progress)
    {
        var info = TableSpaceShipInfo;
        var user = User;
        var resources = ResourceManager.Instance;
        if (info is not null)
        {
            var lastPiece = resources?.GetOrePiece(info.LastMeteorResEnum)?.Prototype.GetComponent<OrePiece>();
            SpawnLastSpaceShipMeteor = (lastPiece is not null && user?.IsStack(lastPiece.GetIndex) == true) || (user?.GetDropResourceAmount(info.LastMeteorResEnum) ?? 0) >= 1;
            TrySpawnLastMeteor(progress);
        }

        var missing = new List<ResourceType>();
        spaceShipMaterials.FindMissing(info?.LastMeteorResEnum, user, resources, Scene.Log, missing);
        foreach (var type in missing)
        {
            if (resources?.GetOrePiece(type) is { } template)
                ScatterPiece(template);
        }
    }

    /// <summary>Places one piece where a broken block was, or anywhere on the square around the origin, and scatters it.</summary>
    private void ScatterPiece(Template template)
    {
        var rng = GameConfigManager.Rng;
        var pos = removeOrePosList.Count > 0
            ? removeOrePosList[rng.Range(0, removeOrePosList.Count)]
            : new Vector3(rng.Range(-ScatterHalf, ScatterHalf), ScatterHeight, rng.Range(-ScatterHalf, ScatterHalf));
        var obj = Scene.Instantiate(template, pos, Quaternion.Identity, Transform);
        var force = PieceKick.UpForce(Transform, rng, ScatterForce);
        var torque = PieceKick.Tumble(Transform, rng);
        var body = obj.GetComponent<Rigidbody>();
        body?.AddForce(force);
        body?.AddTorque(torque);
    }

    private void SetWorkerEmoji(EmojiType type)
    {
        foreach (var worker in workerList)
        {
            if (worker.IsAlive())
                worker.SetEmoji(type);
        }
    }
}
