/*
 * Drives the supply through two shuffled lists of spawn points, used as queues, and two lists of
 * live objects, whose counts decide when more are sent. OnCreate fills the queues; InitSpawn then
 * has to be called to place the opening set and get the routines going. Each routine polls its
 * live count and, once that is low enough, adds one object after a random wait. The counts fall
 * only through RemoveMeteor and RemoveOre, so whatever ends a meteor or deposit must call them.
 * StopSpawn ends the routines and turns delayed spawns still pending into no-ops.
 */
using System.Collections;
using System.Numerics;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Effects;

namespace Orehaul.Stages;

/// <summary>
/// Keeps a stage supplied with falling meteors and appearing deposits once play has started, and
/// sends the meteor that carries the last rocket material.
/// </summary>
public sealed class StageSpawner : Component
{
    private const float FarSideDistance = 20f;
    /// <summary>
    /// Below this length a direction counts as zero, because normalising a zero vector would give
    /// NaN coordinates.
    /// </summary>
    private const float MinDirLength = 0.00001f;
    private const float OffDropHeight = 5f;
    private const float AlertHeight = 0.1f;
    private static readonly WaitForSeconds oneSecond = new(1f);

    /// <summary>
    /// Queue of meteor points: the front one is used next, and Reinsert then puts it back near the
    /// end.
    /// </summary>
    private readonly List<GameObject> meteorSpawnAreaAllocList = [];
    private readonly List<GameObject> oreSpawnAreaAllocList = [];
    private readonly List<GameObject> oreList = [];
    private readonly List<GameObject> meteorList = [];

    /// <summary>
    /// Cap checked by SpawnMeteor(bool) alone: the last-material meteor comes even when the cap is
    /// reached, but counts towards it afterwards.
    /// </summary>
    public int MaxMeteorAmount = 5;
    public int MaxOreAmount = 5;
    public int InitDropMeteorAmount = 3;
    public float InitMeteorSpawnMinInverval = 3f;
    public float InitMeteorSpawnMaxInverval = 6f;
    /// <summary>
    /// New meteors are added only at this many live ones or fewer. With 2, a stage holding five
    /// gets nothing new until three are gone.
    /// </summary>
    public int MeteorSpawnRemainAmount = 2;
    public float MeteorSpawnMinInverval = 5f;
    public float MeteorSpawnMaxInverval = 10f;
    public int OreSpawnRemainAmount = 2;
    public float OreSpawnMinInverval = 5f;
    public float OreSpawnMaxInverval = 10f;

    /// <summary>Height at which a falling meteor starts.</summary>
    public float MeteorDropHeight = 15f;

    /// <summary>Its children are the meteor spawn points.</summary>
    public GameObject? MeteorSpawnArea;

    /// <summary>Its children are the deposit spawn points.</summary>
    public GameObject? OreSpawnArea;

    /// <summary>Ground marker shown where a meteor will land.</summary>
    public Template? MeteorSpawnAlert;

    /// <summary>Height at which the last-material meteor pans the camera.</summary>
    public float SpaceShipmeteorAlertHeight = 5f;

    public IReadOnlyList<GameObject> MeteorSpawnAreaAllocList => meteorSpawnAreaAllocList;

    public IReadOnlyList<GameObject> OreSpawnAreaAllocList => oreSpawnAreaAllocList;

    public IReadOnlyList<GameObject> OreList => oreList;

    public IReadOnlyList<GameObject> MeteorList => meteorList;

    public Routine? SpawnCo { get; private set; }

    public Routine? SpawnCo2 { get; private set; }

    /// <summary>
    /// Row index of the last table-chosen meteor, handed back to the table for the next choice; the
    /// last-material meteor leaves it alone.
    /// </summary>
    public int LastSpawnMeteorIndex { get; private set; }

    public int LastSpawnOreIndex { get; private set; }

    private static GameRandom Rng => GameConfigManager.Rng;

    protected override void OnCreate()
    {
        Shuffle(MeteorSpawnArea, meteorSpawnAreaAllocList);
        Shuffle(OreSpawnArea, oreSpawnAreaAllocList);
    }

    /// <summary>Places the first meteors and deposits, schedules the next meteors and starts both routines.</summary>
    public void InitSpawn()
    {
        // Shared by the delayed callbacks below, so that the one bringing it to MaxMeteorAmount
        // starts the meteor routine. With 5 meteors and 3 dropped at once it stands at 3 after the
        // loop, and the second callback makes it 5.
        var counter = new int[1];
        var a = 0;
        for (var i = 0; i < MaxMeteorAmount; i++)
        {
            if (i < InitDropMeteorAmount)
            {
                counter[0]++;
                SpawnMeteor(false);
                continue;
            }

            // The delay window grows with each later meteor, which spreads them out: with 3 and 6
            // seconds the first comes after 3 to 6, the second after 6 to 12.
            a++;
            var delay = Rng.Range(InitMeteorSpawnMinInverval * a, InitMeteorSpawnMaxInverval * a);
            GameManager.Instance?.Delay(delay, () =>
            {
                if (!GameObject.IsAlive() || IsStopped)
                    return;
                SpawnMeteor(true);
                counter[0]++;
                if (counter[0] == MaxMeteorAmount)
                    SpawnCo = StartRoutine(MeteorRoutine());
            });
        }

        for (var i = 0; i < MaxOreAmount; i++)
            SpawnOre();
        SpawnCo2 = StartRoutine(OreRoutine());
    }

    /// <summary>Sends the last-material meteor built from the template named <paramref name="template"/>, after a routine wait.</summary>
    public void SpawnMeteor(string template)
    {
        var delay = Rng.Range(MeteorSpawnMinInverval, MeteorSpawnMaxInverval);
        GameManager.Instance?.Delay(delay, () =>
        {
            // The delay runs on GameManager and can outlast this object or the stop, so both are
            // checked when it fires. The spawn point is also picked only now, because the queue
            // may have moved on during the wait.
            if (!GameObject.IsAlive() || IsStopped || !Scene.Resources.TryGet(template, out var t) || meteorSpawnAreaAllocList.Count == 0)
                return;
            var point = meteorSpawnAreaAllocList[0];
            var obj = Scene.Instantiate(t, point.Transform);
            SendMeteor(obj, point, lastMaterial: true);
        });
    }

    public void RemoveMeteor(Meteor meteor) => meteorList.Remove(meteor.GameObject);

    public void RemoveOre(Ore ore) => oreList.Remove(ore.GameObject);

    /// <summary>True once stopped: meteors scheduled before the stop no longer come.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Stops both routines and the meteors still scheduled.</summary>
    public void StopSpawn()
    {
        // Stopping the routines does not reach callbacks already handed to GameManager; they read
        // this flag instead.
        IsStopped = true;
        StopRoutine(SpawnCo);
        StopRoutine(SpawnCo2);
        SpawnCo = null;
        SpawnCo2 = null;
    }

    private IEnumerator MeteorRoutine()
    {
        while (true)
        {
            if (meteorList.Count > MeteorSpawnRemainAmount)
            {
                yield return oneSecond;
                continue;
            }

            // The count is not read again after this wait; SpawnMeteor checks only the cap.
            yield return new WaitForSeconds(Rng.Range(MeteorSpawnMinInverval, MeteorSpawnMaxInverval));
            SpawnMeteor(true);
        }
    }

    private IEnumerator OreRoutine()
    {
        while (true)
        {
            if (oreList.Count > OreSpawnRemainAmount)
            {
                yield return oneSecond;
                continue;
            }

            yield return new WaitForSeconds(Rng.Range(OreSpawnMinInverval, OreSpawnMaxInverval));
            SpawnOre();
        }
    }

    /// <summary>
    /// With drop false the meteor starts just above its point and falls without a marker; with drop
    /// true it goes through SendMeteor.
    /// </summary>
    private void SpawnMeteor(bool drop)
    {
        if (meteorList.Count >= MaxMeteorAmount || meteorSpawnAreaAllocList.Count == 0)
            return;
        var point = meteorSpawnAreaAllocList[0];
        var user = UserDataManager.Instance;
        var row = TableDataManager.Instance?.GetMeteorSpwnInfo(user?.StageNo ?? 0, user?.GetTotalResourceAmount ?? 0, LastSpawnMeteorIndex);
        // Leaving here changes neither the queue nor the last index, so the next attempt uses the
        // same point.
        if (row is null || !Scene.Resources.TryGet(row.Template, out var template))
            return;
        var obj = Scene.Instantiate(template, point.Transform);
        LastSpawnMeteorIndex = row.Index;
        if (drop)
        {
            SendMeteor(obj, point, lastMaterial: false);
            return;
        }

        var meteor = obj.GetComponent<Meteor>();
        if (meteor is not null)
        {
            meteor.LoadBlock();
            meteor.LoadData(null);
            obj.Transform.Position = point.Transform.Position + (Vector3.UnitY * OffDropHeight);
            meteor.StartDrop(point.Transform.Position, false, null);
        }

        Reinsert(point);
        meteorList.Add(obj);
    }

    /// <summary>Drops a meteor from beyond the player onto <paramref name="point"/> with a ground alert marker.</summary>
    private void SendMeteor(GameObject obj, GameObject point, bool lastMaterial)
    {
        var meteor = obj.GetComponent<Meteor>();
        var p = point.Transform.Position;
        if (meteor is not null)
        {
            meteor.LoadBlock();
            meteor.LoadData(null);
            var player = GamePlayManager.Instance?.GetMyPlayer;
            var playerPos = player.IsAlive() ? player.Transform.Position : p;
            // Points from the landing point to the player, so the start lies beyond the player and
            // the meteor crosses over them. With the point at the origin and the player at (3, 0,
            // 4), d is (0.6, 0, 0.8) and the start is (15, 15, 20). Without a player d is zero and
            // the meteor starts straight above its point.
            var d = new Vector3(playerPos.X - p.X, 0f, playerPos.Z - p.Z);
            d = d.Length() < MinDirLength ? Vector3.Zero : Vector3.Normalize(d);
            obj.Transform.Position = new Vector3(playerPos.X + (FarSideDistance * d.X), MeteorDropHeight, playerPos.Z + (FarSideDistance * d.Z));

            GameObject? alert = null;
            if (MeteorSpawnAlert is not null)
            {
                var stageRoot = StageManager.Instance?.GetCurrentStage()?.Transform ?? Transform;
                alert = Scene.Instantiate(MeteorSpawnAlert, new Vector3(p.X, AlertHeight, p.Z), Quaternion.Identity, stageRoot);
            }

            // Set before StartDrop, so the callback is in place when the fall begins.
            if (lastMaterial)
                meteor.SetAlertCallback(SpaceShipmeteorAlertHeight, () => PanToAlert(alert));
            meteor.StartDrop(p, true, () => Scene.Destroy(alert));
        }

        Reinsert(point);
        meteorList.Add(obj);
    }

    private void PanToAlert(GameObject? alert)
    {
        var player = GamePlayManager.Instance?.GetMyPlayer;
        if (player.IsAlive())
            player.SetInputStop(true);
        // Without a marker there is no pan to release the input afterwards, so it is released
        // here; otherwise the player would stay frozen.
        if (!alert.IsAlive())
        {
            ReleaseInput();
            return;
        }

        StageFx.PanCamera(alert, ReleaseInput);
    }

    private static void ReleaseInput()
    {
        // Looked up again, since the player may be gone by the time a pan ends.
        var player = GamePlayManager.Instance?.GetMyPlayer;
        if (player.IsAlive())
            player.SetInputStop(false);
    }

    private void SpawnOre()
    {
        if (oreList.Count >= MaxOreAmount || oreSpawnAreaAllocList.Count == 0)
            return;
        var user = UserDataManager.Instance;
        var row = TableDataManager.Instance?.GetOreSpwnInfo(user?.StageNo ?? 0, user?.GetTotalResourceAmount ?? 0, LastSpawnOreIndex);
        if (row is null || !Scene.Resources.TryGet(row.Template, out var template))
            return;
        var point = oreSpawnAreaAllocList[0];
        var obj = Scene.Instantiate(template, point.Transform);
        var ore = obj.GetComponent<Ore>();
        if (ore is not null)
        {
            ore.LoadBlock();
            ore.LoadData(null);
        }

        obj.Transform.Position = point.Transform.Position;
        // Unlike meteor points, a used deposit point goes to the very end, so the points are used
        // in strict rotation.
        oreSpawnAreaAllocList.RemoveAt(0);
        oreSpawnAreaAllocList.Add(point);
        oreList.Add(obj);
        LastSpawnOreIndex = row.Index;
    }

    /// <summary>Moves a used meteor point from the front to one of the last three places, never the very end.</summary>
    private void Reinsert(GameObject point)
    {
        meteorSpawnAreaAllocList.Remove(point);
        var n = meteorSpawnAreaAllocList.Count;
        // The upper bound is exclusive. With six points, five remain after the removal and the
        // index is 2, 3 or 4, so at least two other points come first.
        var at = n == 0 ? 0 : Rng.Range(Math.Max(0, n - 3), n);
        meteorSpawnAreaAllocList.Insert(at, point);
    }

    /// <summary>
    /// Inserts each child at a random place to vary the order of use. A null area leaves the list
    /// empty, and the spawn methods then do nothing.
    /// </summary>
    private static void Shuffle(GameObject? area, List<GameObject> list)
    {
        if (area is null)
            return;
        var t = area.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var n = list.Count;
            var at = n == 0 ? 0 : Rng.Range(0, n);
            list.Insert(at, t.GetChild(i).GameObject);
        }
    }
}
