/*
 * Drives the play controller with a HUD, a player and recording haptics, and checks what a stage
 * start, a clear, a failure, a haptic tick and a magnet boost leave behind. The constructor builds
 * these parts anew for each test case. Tests that start a stage first put its template in
 * StageListTypeA. Haptics are paced by realtime, while the boost runs on play time.
 */
using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Core.Flow;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;
using Orehaul.Tests.Stages;
using Orehaul.UI;

namespace Orehaul.Tests.Flow;

/// <summary>Starting a stage, the result panel, haptic pacing and the magnet countdown.</summary>
public sealed class GamePlayFlowTests : StageTest
{
    private readonly UIPlay hud;
    private readonly Player player;
    private readonly RecordingHaptics haptics = new();

    public GamePlayFlowTests()
    {
        hud = Make("hud").AddComponent<UIPlay>();
        player = Make("player").AddComponent<Player>();
        Play.Player = player;
        Play.StageLoadLobby = true;
        Scene.Services.Haptics = haptics;
    }

    [Fact]
    public void TheStartUpReachesLoadAndOneSecondLaterTheStageResumes()
    {
        var template = RegisterStage("S1", root =>
        {
            // The ore area needs a child point here: the test later expects the spawner to have
            // placed ore from SpawnedDeposit, the template registered below.
            var area = root.CreateChild("oreArea");
            area.CreateChild("p0", new Vector3(4f, 0f, 4f));
            root.GetComponent<StageSpawner>()!.OreSpawnArea = area;
        });
        Scene.Resources.Register("SpawnedDeposit", root =>
        {
            root.AddComponent<OreStats>();
            root.AddComponent<Ore>();
            AddBlock(root, Vector3.Zero);
        });
        Stages.StageListTypeA = [template];
        Orehaul.Data.UserDataManager.Instance!.FinishIntro();

        Assert.Same(Play, GameManager.Instance!.GamePlay);
        GameManager.Instance!.GamePlay!.Load();
        Assert.False(player.GameObject.ActiveSelf);
        // Off after 49 frames and on after 51: the two checks bracket the one-second delay from
        // both sides.
        Frames(49);
        Assert.False(player.GameObject.ActiveSelf);
        Frames(2);

        Assert.True(player.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(1f, 0f, 2f), player.Transform.Position);
        Assert.NotEmpty(Current!.Spawner!.OreList);
        Assert.NotNull(Current.Spawner.SpawnCo2);
    }

    [Fact]
    public void TheClearPanelIsShownOncePerPlay()
    {
        Stages.StageListTypeA = [RegisterStage("S1", static _ => { })];
        Play.StartPlay();
        Play.StageClearSave();

        Play.StageClear();
        Assert.True(hud.IsResultShown && hud.IsResultClear);
        // Only the HUD starts over, not the controller. The play has already ended, so the second
        // StageClear must leave the panel hidden.
        hud.StartPlay();
        Play.StageClear();

        Assert.False(hud.IsResultShown);
        Assert.False(Play.IsStartPlay);
    }

    [Fact]
    public void AFailureIsIgnoredInIdleMode()
    {
        Stages.StageListTypeA = [RegisterStage("S1", static _ => { })];
        Play.CharacterIdleMode = true;
        Play.StartPlay();

        Play.StageFail();

        Assert.False(hud.IsResultShown);
        Assert.True(Play.IsStartPlay);
    }

    /// <summary>
    /// The second tick comes 30 ms after the first, inside the 50 ms gap, so state 0 gives one tap
    /// and not two. State 1 gives none, yet HapticTime still moves to the first tick in both rows,
    /// which is why it lies 0.03 s back.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void HapticTapsAreAtLeastFiftyMillisecondsApart(int vibState, int taps)
    {
        Users.SetVibState(vibState);
        Frames(10);

        Play.HapticTick();
        Step(1, 0.03f);
        Play.HapticTick();

        Assert.Equal(taps, haptics.MediumCount);
        Assert.Equal(Scene.Clock.RealtimeSinceStartup - 0.03, Play.HapticTime, 6);
    }

    [Fact]
    public void AMagnetBoostCountsDownOnThePlayClockAndSwitchesItselfOff()
    {
        // The timer continues from the stored 5000 s, so a boost of 180 s set now ends at 5180.
        Preferences.SetInt(TimeManager.GameTimeKey, 5000);
        var clock = TimeManager.Instance!;
        clock.StartTimer();
        Users.SetDropMagneticItem();

        Play.ShowMagneticItemInfo();
        Frames(10);
        Assert.True(player.IsMagnetic);
        Assert.True(hud.IsMagneticInfoShown);
        Assert.Equal(180, hud.MagneticTime);
        Assert.True(RunUntil(() => clock.GetGameTime() >= 5180, 10000));
        Frames(10);

        Assert.False(player.IsMagnetic);
        Assert.False(hud.IsMagneticInfoShown);
        Assert.Equal(0, hud.MagneticTime);
        Assert.Null(Play.MagneticItemCo);
    }

    [Fact]
    public void TheConfiguredBoostLengthDecidesWhenTheNextMagnetMayDrop()
    {
        // The lambda captures this variable, so assigning it later moves the game time that Users
        // reads.
        var now = 1000f;
        Users.GameTimeSource = () => now;
        Users.SetDropMagneticItem();
        GameConfigManager.Instance!.MagneticItemDuration = 10;

        // Exactly 10 s after the drop the boost still counts as running; the next magnet is
        // allowed only once more than the configured length has passed, here at 11 s.
        now = 1010f;
        Assert.False(Users.CheckDropMagneticItem());
        now = 1011f;

        Assert.True(Users.CheckDropMagneticItem());
    }

    [Fact]
    public void NoMagnetWithoutARunningBoost()
    {
        // Both flags are switched on by hand with no boost stored, so the call has to clear them
        // and not merely leave them off.
        player.SetMagnetic(true);
        hud.ShowMagneticInfo(true);

        Play.ShowMagneticItemInfo();

        Assert.False(player.IsMagnetic);
        Assert.False(hud.IsMagneticInfoShown);
    }
}
