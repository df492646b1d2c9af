using System.Globalization;
using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Actors.Combat;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;
using Orehaul.Stages;
using Orehaul.Stages.Pieces;

namespace Orehaul.UI.Debug;

/// <summary>
/// The hidden test panel: stage jumps, gold, a carrier boost, the four rare materials, a worker and
/// ads off, with labels for the stats and the ore.
/// </summary>
public sealed class UIDebug : Component
{
    private const float MatDistance = 5f;
    private const float BoostPower = 1000f;
    private const float BoostSpeed = 10f;

    private bool attached;

    public Text TotalResource { get; private set; } = null!;

    public Text TextPower { get; private set; } = null!;

    public Text TextSpeed { get; private set; } = null!;

    public Text TextCap { get; private set; } = null!;

    public Text TextOreInfo { get; private set; } = null!;

    public static UIDebug Create(GameObject parent) => UIDebugLayout.Build(parent);

    protected override void OnStart() => SetStatInfo();

    /// <summary>The stats may have changed while the panel was closed.</summary>
    protected override void OnEnable()
    {
        if (attached)
            SetStatInfo();
    }

    public static void OnStageLeft() => GamePlayManager.Instance?.PrevStage();

    public static void OnStageRight() => GamePlayManager.Instance?.NextStage();

    public static void OnAddGold()
    {
        var user = UserDataManager.Instance;
        if (user is null)
            return;
        user.AddGold(10000);
        UIManager.Instance?.GetUICommon.SetGoldAmount(user.Gold);
    }

    /// <summary>Carrier and body power 1000, carrier and body speed 10; nothing is stored, the next stat load restores the table values.</summary>
    public static void OnBoost()
    {
        var player = GamePlayManager.Instance?.GetMyPlayer;
        if (!player.IsAlive())
            return;
        player.GetComponent<PlayerAttack>()?.SetPower(BoostPower);
        player.WormControl?.LoadPower(BoostPower);
        player.GetComponent<PlayerMove>()?.SetMoveSpeed(BoostSpeed);
        player.WormControl?.SetMoveSpeed(BoostSpeed);
    }

    /// <summary>One piece of each rare material, 5 units from the player in a random direction, 5 units up.</summary>
    public void OnAddMat()
    {
        var player = GamePlayManager.Instance?.GetMyPlayer;
        var resources = ResourceManager.Instance;
        if (!player.IsAlive() || resources is null)
            return;
        for (var type = ResourceType.Mineral_101; type <= ResourceType.Mineral_104; type++)
        {
            var template = resources.GetOrePiece(type);
            if (template is null)
                continue;
            var degrees = GameConfigManager.Rng.Range(0, 360);
            var rad = degrees * MathF.PI / 180f;
            var at = player.Transform.Position + new Vector3(MathF.Sin(rad) * MatDistance, 0f, MathF.Cos(rad) * MatDistance);
            Scene.Instantiate(template, at with { Y = 5f }, Quaternion.Identity);
        }
    }

    /// <summary>The current stage's worker center hires one worker.</summary>
    public static void OnAddWorker() => StageManager.Instance?.GetCurrentStage()?.GetFacilityWorkerCenter?.AddWorker();

    public static void OnAddOff()
    {
        if (GamePlayManager.Instance is { } play)
            play.AdsOff = true;
    }

    public void OnClose() => GameObject.SetActive(false);

    /// <summary>Shows the result panel as a two-star clear, to look at it without clearing the stage.</summary>
    public static void OnPreviewResult() => UIManager.Instance?.GetPlayUI.ShowResult(true, 2);

    /// <summary>Plays the stage progress map once over the stage, to look at it without clearing.</summary>
    public static void OnPreviewMap()
    {
        var ui = UIManager.Instance;
        if (ui is null)
            return;
        ui.ShowProgressLoading(true, 4f);
        GameManager.Instance?.Delay(8f, () => ui.ShowProgressLoading(false, 0f));
    }

    /// <summary>"Lv." + level + " " + the row's value, for each stat whose level has a table row.</summary>
    public void SetStatInfo()
    {
        var user = UserDataManager.Instance;
        var tables = TableDataManager.Instance;
        if (user is null || tables is null)
            return;
        SetStat(TextPower, user.Data.PowerLv, tables.GetPlayerPower(user.Data.PowerLv)?.Param01);
        SetStat(TextSpeed, user.Data.MoveSpeedLv, tables.GetPlayerMoveSpeed(user.Data.MoveSpeedLv)?.Param01);
        SetStat(TextCap, user.Data.CapacityLv, tables.GetPlayerCapacity(user.Data.CapacityLv)?.Param01);
    }

    public void ShowResourceGet(int amount) => TotalResource.Content = amount.ToString(CultureInfo.InvariantCulture);

    public void ShowOreInfo(string info) => TextOreInfo.Content = info;

    internal void Attach(Text total, Text power, Text speed, Text cap, Text ore)
    {
        attached = true;
        TotalResource = total;
        TextPower = power;
        TextSpeed = speed;
        TextCap = cap;
        TextOreInfo = ore;
    }

    private static void SetStat(Text label, int level, float? param)
    {
        if (param is not { } value)
            return;
        label.Content = "Lv." + level.ToString(CultureInfo.InvariantCulture) + " " + value.ToString(CultureInfo.InvariantCulture);
    }
}
