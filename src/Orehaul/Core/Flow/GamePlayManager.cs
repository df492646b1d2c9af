using System.Collections;
using Orehaul.Actors;
using Orehaul.Actors.Carrier;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Services;
using Orehaul.Stages;
using Orehaul.Tutorial;
using Orehaul.UI;

namespace Orehaul.Core.Flow;

/// <summary>
/// Runs one stage of play: chooses the catalogue stage and the shown number (with the loop after
/// the last stage), starts the stage, records the result, and runs the magnet countdown and the
/// haptic pacing.
/// </summary>
public sealed class GamePlayManager : SceneSingleton<GamePlayManager>, IGamePlay
{
    private const int LoopBase = 10000;
    private const int StepsPerGroup = 10;
    private const int MaxStarEntries = 6;
    private const double HapticInterval = 0.05;
    private const float MagnetTick = 0.2f;

    /// <summary>Play starts at once without the lobby; the exit button is hidden and a stage failure is ignored.</summary>
    public bool CharacterIdleMode;

    /// <summary>The stage is loaded while the lobby is shown, rather than when play starts.</summary>
    public bool StageLoadLobby;

    /// <summary>The carrier.</summary>
    public Player? Player;

    /// <summary>The game variant.</summary>
    public TestType Type = TestType.A;

    /// <summary>When true, no ads are shown and rewarded offers are granted at once.</summary>
    public bool AdsOff;

    private Camera? camera;
    private bool focusSpaceShipMat;
    private bool startPlay;
    private bool playEnded;
    private UIPlay? hud;

    /// <summary>Catalogue number of the stage in play.</summary>
    public int CurrentStageNo { get; private set; }

    /// <summary>True from play start until the result is shown.</summary>
    public bool IsStartPlay => startPlay;

    public Routine? MagneticItemCo { get; private set; }

    /// <summary>Stars of the last cleared stage.</summary>
    public int ResultStar { get; private set; }

    /// <summary>Real time of the last haptic tap.</summary>
    public double HapticTime { get; private set; } = double.NegativeInfinity;

    public Camera? GetCamera => camera;

    public TestType GetTestType => Type;

    public Player? GetMyPlayer => Player;

    public bool IsFocusSpaceShipMat
    {
        get => focusSpaceShipMat;
        set => focusSpaceShipMat = value;
    }

    public int InterstitialIntervalMin => GameConfigManager.Instance?.InterstitialIntervalMin ?? GameManager.DefaultInterstitialInterval;

    public int InterstitialIntervalMax => GameConfigManager.Instance?.InterstitialIntervalMax ?? GameManager.DefaultInterstitialInterval;

    private static UserDataManager? User => UserDataManager.Instance;

    private static StageManager? Stages => StageManager.Instance;

    /// <summary>The play HUD of the scene, if there is one.</summary>
    public UIPlay? GetHud => hud.IsAlive() ? hud : hud = Scene.FindComponent<UIPlay>();

    private UIPlay? Hud => GetHud;

    /// <inheritdoc/>
    public override void Init()
    {
        base.Init();
        if (Scene.GetManager<GamePlayManager>() == this && GameManager.Instance is { } game)
            game.GamePlay = this;
    }

    protected override void OnStart() => camera ??= Camera.GetMain(Scene);

    /// <summary>Sets the play camera; none means the scene's main camera.</summary>
    public void SetCamera(Camera? cam) => camera = cam ?? Camera.GetMain(Scene);

    /// <summary>Chooses and loads the stage, prepares the player, and starts the stage one second later.</summary>
    public void Load()
    {
        Hud?.StartPlay();
        var user = User;
        if (user is not null)
            ClampStoredStage(user);
        CurrentStageNo = user?.StageNo ?? 1;
        playEnded = false;
        if (StageLoadLobby)
            LoadChosenStage();

        if (CharacterIdleMode)
        {
            UIManager.Instance?.SetCharacterIdleMode(true);
            BeginPlay();
        }

        if (!CharacterIdleMode)
            ShowLobbyStage(user);
        PrepareStage();
    }

    /// <summary>
    /// The lobby's start: marks play as started, loading the stage first when the lobby did not.
    /// After the play was ended (or when no stage is built) it takes the whole load path instead,
    /// so that the facilities, the player and the stage start are set up again.
    /// </summary>
    public void StartPlay()
    {
        if (playEnded || Stages?.GetCurrentStage() is null)
        {
            ResetCarrier();
            Load();
            if (!CharacterIdleMode)
                BeginPlay();
            return;
        }

        BeginPlay();
    }

    /// <summary>Activates the player and starts the intro on a first visit, else resumes the stage.</summary>
    public void StartStage()
    {
        if (Player.IsAlive())
            Player.GameObject.SetActive(true);
        var stage = Stages?.GetCurrentStage();
        if (stage is not null)
        {
            if (User?.IsFinishIntro() == true)
            {
                stage.SetPlayerPos();
                stage.StartSpawn();
                if (Player.IsAlive())
                {
                    // The carrier outlives the stage: what it still holds from the last build is
                    // already in the save and would come back twice.
                    Player.WormControl?.ResetState();
                    Player.StageClear();
                    Player.LoadWorker();
                    Player.LoadStack();
                }
            }
            else
            {
                stage.StartIntro();
            }

            TutorialManager.Instance?.CheckBuildResourceChange();
        }

        ShowMagneticItemInfo();
    }

    /// <summary>Records the result as the ending starts: stars, block file, stage wipe, analytics, next stage number.</summary>
    public void StageClearSave()
    {
        var user = User;
        var stages = Stages;
        var stage = stages?.GetCurrentStage();
        var stars = stage?.GetResultStar() ?? 0;
        if (user is not null)
        {
            if (user.GetResultStar().Count > MaxStarEntries)
                user.ClearResultStar();
            user.AddResultStar(stars);
        }

        ResultStar = stars;
        stage?.ClearStageData();
        if (Player.IsAlive())
            Player.StageClear();
        user?.ClearUserData();

        var loop = user?.StageNoLoop ?? 0;
        var level = Analytics.LevelId(CurrentStageNo, loop);
        Analytics.Instance?.SendStageClear(CurrentStageNo, loop);
        Scene.Log.Info("StageEvent " + level);

        var count = stages?.GetTotalStageCount() ?? 0;
        if (CurrentStageNo + 1 > count)
        {
            user?.AddStageLoop();
            CurrentStageNo = count;
            user?.SetStageRandom(stages?.GetStageRandom() ?? 0);
        }
        else
        {
            CurrentStageNo++;
        }

        user?.SetStage(CurrentStageNo);
    }

    /// <summary>Shows the clear panel once per played stage.</summary>
    public void StageClear()
    {
        if (!startPlay)
            return;
        startPlay = false;
        Hud?.ShowResult(true, ResultStar);
        if (UIManager.IsInstance())
            UIManager.Instance!.GetUICommon.GetUIResourceList.ResetState();
        focusSpaceShipMat = false;
    }

    public void StageFail()
    {
        if (CharacterIdleMode || !startPlay)
            return;
        startPlay = false;
        Hud?.ShowResult(false, 0);
    }

    /// <summary>Unloads the stage and, outside idle mode, loads the stored stage behind the lobby when configured.</summary>
    public void EndPlay()
    {
        playEnded = true;
        ForgetStageTargets();
        Stages?.UnloadStage();
        if (CharacterIdleMode)
            return;
        if (StageLoadLobby)
            Stages?.LoadStage(User?.StageNo ?? 1);
        if (CameraQuaterScript.IsInstance() && CameraQuaterScript.Instance!.GetComponent<Camera>() is { } rigCamera)
            rigCamera.Enabled = true;
    }

    /// <summary>Debug jump one stage back without clearing.</summary>
    public void PrevStage()
    {
        var user = User;
        if (user is null)
            return;
        user.SetStage(Math.Max(user.StageNo - 1, 1));
        JumpToStored(user);
    }

    /// <summary>Debug jump one stage forward without clearing.</summary>
    public void NextStage()
    {
        var user = User;
        if (user is null)
            return;
        var n = user.StageNo + 1;
        var count = Stages?.GetTotalStageCount() ?? 0;
        if (n > count)
        {
            user.AddStageLoop();
            n = count;
        }

        user.SetStage(Math.Max(n, 1));
        JumpToStored(user);
    }

    /// <summary>One haptic tap, at most one every 0.05 s of real time, and only with vibration on.</summary>
    public void HapticTick()
    {
        var now = Clock.RealtimeSinceStartup;
        if (now - HapticTime < HapticInterval)
            return;
        if ((User?.GetVibState() ?? 0) == 0)
            Scene.Services.Haptics.Medium();
        HapticTime = now;
    }

    /// <summary>Switches the magnet boost and its countdown on while a boost is running, off otherwise.</summary>
    public void ShowMagneticItemInfo()
    {
        var user = User;
        if (user is null || user.CheckDropMagneticItem())
        {
            SetMagnet(false);
            return;
        }

        SetMagnet(true);
        StopRoutine(MagneticItemCo);
        var expiry = user.GetDropMagneticItemTime() + (GameConfigManager.Instance?.MagneticItemDuration ?? 180);
        MagneticItemCo = StartRoutine(MagnetCountdown(expiry));
    }

    /// <summary>The step of the lobby strip for <paramref name="stageNo"/>: its place, 1 to 10, in its group of ten.</summary>
    public static int GetStageStep(int stageNo) => (((stageNo - 1) % StepsPerGroup) + StepsPerGroup) % StepsPerGroup + 1;

    /// <summary>The stage number shown for catalogue progress <paramref name="stageNo"/> and loop counter <paramref name="stageNoLoop"/>.</summary>
    public static int GetShownStageNo(int stageNo, int stageNoLoop) => stageNoLoop >= 1 ? stageNo + stageNoLoop - LoopBase : stageNo;

    private void LoadChosenStage()
    {
        var user = User;
        var stages = Stages;
        var loop = user?.StageNoLoop ?? 0;
        if (loop < 1)
        {
            stages?.LoadStage(CurrentStageNo);
        }
        else if (CurrentStageNo < (stages?.GetTotalStageCount() ?? 0))
        {
            CurrentStageNo++;
            user?.ResetStageLoop();
            stages?.LoadStage(CurrentStageNo);
        }
        else
        {
            var random = user?.StageNoRandom ?? 0;
            stages?.LoadStage(random != 0 ? random : stages.GetTotalStageCount());
        }

        Hud?.SetStageNo(GetShownStageNo(CurrentStageNo, user?.StageNoLoop ?? 0));
    }

    // A stored number outside the catalogue would build no stage at all: play the nearest one
    // instead. The loop counter stays as it is, so the loop rule still decides what follows.
    private void ClampStoredStage(UserDataManager user)
    {
        var count = Stages?.GetTotalStageCount() ?? 0;
        if (count < 1)
            return;
        var stored = user.StageNo;
        var stageNo = Math.Clamp(stored, 1, count);
        if (stageNo != stored)
        {
            Scene.Log.Error($"GamePlayManager Load - the stored stage number {stored} is outside the catalogue (1 to {count}); stage {stageNo} is played and stored instead.");
            user.SetStage(stageNo);
        }

        var random = user.StageNoRandom;
        var replay = Math.Clamp(random, 0, count);
        if (replay != random)
        {
            Scene.Log.Error($"GamePlayManager Load - the stored replay stage {random} is outside the catalogue (1 to {count}, 0 for the last); {replay} is stored instead.");
            user.SetStageRandom(replay);
        }
    }

    // The lobby shows the stage that the start button will play, and its place in its group of ten.
    private static void ShowLobbyStage(UserDataManager? user)
    {
        var lobby = UIManager.Instance?.GetLobbyUI;
        if (lobby is null)
            return;
        var shown = GetShownStageNo(user?.StageNo ?? 1, user?.StageNoLoop ?? 0);
        lobby.SetStageNo(shown);
        lobby.SetStageStep(shown, GetStageStep(shown), StepsPerGroup);
    }

    private void JumpToStored(UserDataManager user)
    {
        ResetCarrier();
        CurrentStageNo = user.StageNo;
        LoadChosenStage();
        Stages?.GetCurrentStage()?.LoadFacility();
        StartStage();
    }

    private void BeginPlay()
    {
        CurrentStageNo = User?.StageNo ?? 1;
        // The same choice as a lobby load, loop included, so a replayed stage is the one shown.
        if (!StageLoadLobby || Stages?.GetCurrentStage() is null)
            LoadChosenStage();
        startPlay = true;
    }

    // The facilities and the player of the stage just built, and the stage start a second later.
    private void PrepareStage()
    {
        Stages?.GetCurrentStage()?.LoadFacility();
        if (Player.IsAlive())
        {
            Player.Init();
            Player.LoadStatAll();
            Player.GameObject.SetActive(false);
        }

        GameManager.Instance?.Delay(1f, () =>
        {
            var ui = UIManager.Instance;
            ui?.ShowLoading(false);
            ui?.LoadComplete();
            if (Stages?.GetCurrentStage() is not null)
                StartStage();
        });
    }

    // The carrier drops what it carried: the stage it came from is gone, and the next one rebuilds the stack from the save.
    // The guide arrow and the tutorial point at objects of the stage: they must not outlive it.
    private void ForgetStageTargets()
    {
        if (Player.IsAlive())
            Player.SetGuideTarget(null);
        if (Tutorial.TutorialManager.IsInstance())
            Tutorial.TutorialManager.Instance!.ClearWorker();
    }

    private void ResetCarrier()
    {
        ForgetStageTargets();
        if (!Player.IsAlive())
            return;
        Player.WormControl?.ResetState();
        Player.StageClear();
        // An intro or ending cut short by the exit must not leave the carrier or the camera scripted.
        if (Player.IsIntro)
            Player.SetIntro(false);
        if (Player.IsEnding)
            Player.SetEnding(false);
        Player.Transform.LocalScale = System.Numerics.Vector3.One;
        SetCamera(null);
        if (CameraQuaterScript.IsInstance())
            CameraQuaterScript.Instance!.UpdateStart = true;
    }

    private void SetMagnet(bool on)
    {
        if (Player.IsAlive())
            Player.SetMagnetic(on);
        Hud?.ShowMagneticInfo(on);
    }

    private IEnumerator MagnetCountdown(int expiry)
    {
        var wait = new WaitForSeconds(MagnetTick);
        while (true)
        {
            var now = (long)Math.Floor(TimeManager.Instance?.GetGameTime() ?? 0.0);
            var remaining = (int)(expiry - now);
            Hud?.SetMagneticTime(remaining);
            if (remaining <= 0)
            {
                SetMagnet(false);
                MagneticItemCo = null;
                yield break;
            }

            yield return wait;
        }
    }
}
