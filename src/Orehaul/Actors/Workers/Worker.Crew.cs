using System.Collections;
using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Combat;
using Orehaul.Actors.Indicators;
using Orehaul.Core;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Timing;
using Orehaul.Services;
using Orehaul.Stages;
using Orehaul.Tutorial;
using Orehaul.UI;

namespace Orehaul.Actors.Workers;

/// <summary>
/// The worker's life outside the body: waiting to be collected with its bubble, joining the body
/// on the carrier's touch, the death notice and the respawn at a free spot, the drop ship's jump.
/// </summary>
public sealed partial class Worker
{
    /// <summary>The notice shown when a worker dies.</summary>
    public const string DiedNotice = "Crew died";

    private const float RespawnDelay = 3f;
    private const float RespawnRetry = 1f;
    private const float EmojiTime = 3f;
    private const float HealEmojiTime = 1000000f;
    private const float CoffeeBreakTime = 2f;
    private const float JumpTime = 1f;
    private const float JumpHeight = 2f;
    private const float JumpSpeed = 5f;

    /// <summary>The touch volume, on only while the worker waits to be collected.</summary>
    public WorkerRespawnCollider? Collider;

    /// <summary>Where the mood bubble is drawn.</summary>
    public GameObject? EmojiPos;

    private UIEmoji? emoji;
    private float showEmojiTime;
    private Routine? jumpCo;

    /// <summary>The respawn spot taken after the last death; none before the first death or once collected.</summary>
    public GameObject? SpawnPos { get; private set; }

    /// <summary>Touching this worker must not lead to an interstitial.</summary>
    public bool SkipIntertitial { get; private set; }

    /// <summary>Waiting to be collected by the carrier's touch.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>The emoji last set; <see cref="EmojiType"/>'s default until one is set.</summary>
    public EmojiType Emoji { get; private set; }

    public bool IsEmojiShown => emoji.IsAlive() && showEmojiTime > 0f;

    /// <summary>Standing and waiting to be collected: the waiting pose, not shooting.</summary>
    public void Wait()
    {
        if (Animator is not null && Animator.HasState("Wait"))
            Animator.Play("Wait");
        if (GetComponent<PlayerAttack>() is { } attack)
            attack.Enabled = false;
        Animator?.SetLayerWeight(AttackLayer, 0f);
    }

    /// <summary>Ready to be collected by touch; <paramref name="skip"/> spares the carrier an interstitial on pick-up.</summary>
    public void IntroWait(bool skip)
    {
        IsWaiting = true;
        SkipIntertitial = skip;
        Collider?.GameObject.SetActive(true);
    }

    /// <summary>The carrier touched the waiting worker: it joins the end of the body and goes to work.</summary>
    public void RespawnContactPlayer()
    {
        // Only a waiting worker joins: a second collider of the carrier must not add it twice.
        if (!IsWaiting || IsDie)
            return;
        var player = GamePlayManager.Instance?.GetMyPlayer;
        if (!player.IsAlive())
            return;
        IsWaiting = false;
        if (TutorialManager.IsInstance())
            TutorialManager.Instance!.CheckContactPlayer(this);
        ReturnSpawnPos();
        player.AddWorker(GameObject, false);
        Collider?.GameObject.SetActive(false);
        if (TutorialManager.IsInstance())
            TutorialManager.Instance!.CheckContactPlayer(this);
        StartWork();
        HideEmoji();
        if (!SkipIntertitial && AdsManager.Instance is { } ads && ads.IsReadyInterstitial())
            CoffeeBreak.Show(CoffeeBreakTime, null);
        SkipIntertitial = false;
    }

    /// <summary>Shows <paramref name="type"/> over the worker for three seconds, reusing the bubble it holds.</summary>
    public void SetEmoji(EmojiType type)
    {
        Emoji = type;
        if (!emoji.IsAlive())
        {
            emoji = GamePlayManager.Instance?.GetHud?.EmojiPool?.AllocUI();
            if (emoji is not null)
            {
                emoji.GameObject.SetActive(true);
                if (emoji.GetComponent<Engine.UI.RectTransform>() is { } rect)
                    rect.SetCanvasPosition(MarkerPlacement.Parked);
            }
        }

        emoji?.SetEmoji(type);
        showEmojiTime = EmojiTime;
    }

    public void HideEmoji()
    {
        showEmojiTime = 0f;
        if (emoji is null)
            return;
        if (GamePlayManager.IsInstance())
            GamePlayManager.Instance!.GetHud?.EmojiPool?.ReturnUI(emoji);
        emoji = null;
    }

    public override void UpdateUI()
    {
        base.UpdateUI();
        if (emoji.IsAlive() && emoji.GameObject.ActiveSelf && EmojiPos is not null)
            MarkerPlacement.Place(emoji.GameObject, EmojiPos.Transform.Position, GamePlayManager.Instance?.GetCamera ?? Camera.GetMain(Scene));
    }

    /// <summary>Back at a free respawn spot, waiting with the healing bubble; with no spot free it tries again each second.</summary>
    public override void Respawn()
    {
        var stage = StageManager.Instance?.GetCurrentStage();
        var spot = stage?.GetWorkerRespawnPos();
        if (spot is null)
        {
            RetryLater(RespawnRetry);
            return;
        }

        base.Respawn();
        SpawnPos = spot;
        var pos = spot.Transform.Position;
        Transform.SetPositionAndRotation(pos, EulerMath.LookRotation(Vector3.UnitZ));
        moveTarget = pos;
        CurrentHP = Hp;
        Wait();
        IntroWait(false);
        SetEmoji(EmojiType.Heal);
        showEmojiTime = HealEmojiTime;
    }

    /// <summary>Leaves the drop ship: a 2-unit hop forward that lands on the ground a second later.</summary>
    public void Jump(Action? finish)
    {
        StopRoutine(jumpCo);
        jumpCo = IsActiveAndEnabled ? StartRoutine(JumpRoutine(finish)) : null;
    }

    protected override void OnDestroy()
    {
        HideEmoji();
        ReturnSpawnPos();
        base.OnDestroy();
    }

    private void AfterDeath()
    {
        UIManager.Instance?.GetUICommon.ShowNotice(DiedNotice);
        RetryLater(RespawnDelay);
    }

    // On the shared timer, which outlives the worker: it checks that the worker is still there.
    private void RetryLater(float seconds) => GameManager.Instance?.Delay(seconds, () =>
    {
        if (this.IsAlive() && IsDie)
            Respawn();
    });

    private void ReturnSpawnPos()
    {
        if (SpawnPos is null)
            return;
        if (SpawnPos.IsAlive() && StageManager.IsInstance())
            StageManager.Instance!.GetCurrentStage()?.ReturnWorkerRespawnPos(SpawnPos);
        SpawnPos = null;
    }

    private void UpdateEmojiTime()
    {
        if (showEmojiTime <= 0f)
            return;
        showEmojiTime -= Clock.DeltaTime;
        if (showEmojiTime <= 0f)
            HideEmoji();
    }

    private IEnumerator JumpRoutine(Action? finish)
    {
        var time = 0.0;
        var checkTime = ActorMath.ScaledGameTime(Clock);
        var startY = Transform.Position.Y;
        var jumpY = startY + JumpHeight;
        forceMove = true;
        SetMove(false, Vector3.Zero);
        var wait = new WaitForSeconds(RoutineStep);
        while (true)
        {
            yield return wait;
            var now = ActorMath.ScaledGameTime(Clock);
            var e = (float)(now - checkTime);
            checkTime = now;
            time += e;
            var fwd = Transform.Forward;
            var p = Transform.Position;
            p.X += fwd.X * JumpSpeed * e;
            p.Z += fwd.Z * JumpSpeed * e;
            p.Y = startY + ((jumpY - startY) * Math.Clamp((float)(time / (JumpTime * 0.5)), 0f, 1f));
            if (time >= JumpTime * 0.5 && jumpY > 0f)
            {
                startY = p.Y;
                jumpY = 0f;
                time = 0.0;
            }

            if (p.Y <= 0f && jumpY <= 0f)
            {
                p.Y = 0f;
                Transform.Position = p;
                forceMove = false;
                moveTarget = p;
                jumpCo = null;
                finish?.Invoke();
                yield break;
            }

            Transform.Position = p;
        }
    }
}
