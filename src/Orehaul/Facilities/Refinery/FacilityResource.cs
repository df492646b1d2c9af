using System.Collections;
using System.Numerics;
using Orehaul.Core.Flow;
using Orehaul.Data.Tables;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Engine.UI;
using Orehaul.Services;
using Orehaul.Stages.Effects;
using Orehaul.Stages.Pieces;
using Orehaul.UI;
using Orehaul.UI.Panels;

namespace Orehaul.Facilities.Refinery;

/// <summary>
/// The refinery: once unlocked, it pulls the carrier's ordinary pieces one by one while the
/// carrier is on its pad and pays gold for each at the stage's rate.
/// </summary>
public sealed class FacilityResource : Facility, ILateFrameUpdate
{
    private const float GoldEffectInterval = 0.1f;
    private const float CoffeeBreakTime = 2f;

    /// <summary>Where the taken pieces fly to.</summary>
    public GameObject? ResourceThrowPos;

    /// <summary>Anchor of the conversion counter.</summary>
    public GameObject? ChangeUIPos;

    /// <summary>Least game time between two pieces taken.</summary>
    public float ResourceChangeTime = 0.01f;

    /// <summary>Where the gold coins burst from.</summary>
    public GameObject? GoldPos;

    private float goldEffectTime;
    private UIResourceChange? changeUI;

    public Routine? ChangeGoldCo { get; private set; }

    /// <summary>At least one piece was taken since the current conversion started.</summary>
    public bool ChangeGoldStart { get; private set; }

    /// <summary>Gold earned during the current visit, as the counter shows it.</summary>
    public int ChangeTotal { get; private set; }

    protected override void OnStart()
    {
        Trigger?.SetPlayerMoveEnable();
        changeUI = GamePlayManager.Instance?.GetHud?.GetResourceChangeUI;
        changeUI?.GameObject.SetActive(false);
    }

    /// <summary>Keeps the conversion counter over its anchor while it shows.</summary>
    public void OnLateUpdate()
    {
        if (changeUI is null || !changeUI.GameObject.ActiveSelf || !UIManager.IsInstance())
            return;
        var camera = Camera.GetMain(Scene);
        if (camera is null)
            return;
        var screen = camera.WorldToScreenPoint((ChangeUIPos ?? GameObject).Transform.Position, UIManager.Instance!.Canvas.Size);
        changeUI.GetComponent<RectTransform>()!.SetCanvasPosition(screen.Z > 0f ? new Vector2(screen.X, screen.Y) : new Vector2(-1000f, -1000f));
    }

    public override void ActionStart()
    {
        if (ChangeGoldCo is not { IsDone: false })
            ChangeGoldCo = StartRoutine(ChangeGold());
    }

    public override void ActionFinish()
    {
        StopRoutine(ChangeGoldCo);
        ChangeGoldCo = null;
        if (ChangeGoldStart && AdsManager.Instance is { } ads && ads.IsReadyInterstitial())
            ShowInterstitialAfterBreak();
    }

    /// <summary>Shows the coffee-break overlay, and the interstitial two seconds later.</summary>
    private static void ShowInterstitialAfterBreak() => CoffeeBreak.Show(CoffeeBreakTime, null);

    private IEnumerator ChangeGold()
    {
        ChangeGoldStart = false;
        var elapsed = 0f;
        var check = Now();
        ChangeTotal = 0;
        goldEffectTime = 0f;
        if (changeUI is not null)
        {
            changeUI.GameObject.SetActive(true);
            changeUI.GetComponent<RectTransform>()!.SetCanvasPosition(new Vector2(-1000f, -1000f));
            changeUI.SetAmount(0);
        }

        while (true)
        {
            yield return null;
            var now = Now();
            elapsed += (float)(now - check);
            check = now;
            if (elapsed < ResourceChangeTime)
                continue;
            elapsed = 0f;
            var obj = Player?.GetStackItem();
            if (obj is null)
            {
                changeUI?.Hide();
                ChangeGoldCo = null;
                yield break;
            }

            ChangeGoldStart = true;
            var type = obj.GetComponent<OrePiece>()?.Type ?? Core.ResourceType.None;
            // Paid as the piece leaves the carrier, which is also when it leaves the saved stack.
            var gold = TableDataManager.Instance?.ResourceChangeAmount(User?.StageNo ?? 0, type) ?? 0;
            User?.AddGold(gold);
            ChangeTotal += gold;
            changeUI?.SetAmount(ChangeTotal);
            if (UIManager.IsInstance() && User is { } user)
                UIManager.Instance!.GetUICommon.SetGoldAmount(user.Gold);
            GetResource(obj, (ResourceThrowPos ?? GameObject).Transform.Position, ThrowCoin);
            GamePlayManager.Instance?.HapticTick();
        }
    }

    private void ThrowCoin()
    {
        goldEffectTime += Clock.DeltaTime;
        if (goldEffectTime <= GoldEffectInterval)
            return;
        goldEffectTime -= GoldEffectInterval;
        var from = (GoldPos ?? GameObject).Transform.Position;
        var rng = GameConfigManager.Rng;
        var dir = Vector3.Transform(Vector3.UnitY, Engine.Objects.EulerMath.FromEuler(rng.Range(0f, 30f), 0f, rng.Range(0f, 30f)));
        GoldThrowManager.Instance?.Throw(from, from + dir);
    }

    private double Now() => TimeManager.Instance is { } t ? t.GetScaledGameTime() : Clock.Time;
}
