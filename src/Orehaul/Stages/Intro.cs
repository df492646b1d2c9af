using System.Collections;
using Orehaul.Actors;
using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Data.Tables;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Stages.Blocks;
using Orehaul.Tutorial;

namespace Orehaul.Stages;

/// <summary>
/// The first visit of a stage: a keyframed sequence on its own Camera (the arrival, the Meteor
/// strike on the crew's ship, the first workers), whose events bring in the carrier, make the
/// workers panic and show the stage name; then control passes to the player.
/// </summary>
public sealed class Intro : Component, ILateFrameUpdate
{
    private const float ArriveScale = 0.3f;

    /// <summary>The intro Camera; while the intro plays the main Camera takes its pose.</summary>
    public Camera? Camera;

    /// <summary>Where the carrier comes into view.</summary>
    public GameObject? PlayerPos;

    /// <summary>Where it walks to.</summary>
    public GameObject? PlayerMovePos;

    /// <summary>The Meteor that strikes; it stays on the stage.</summary>
    public Meteor? Meteor;

    public bool IsPlaying { get; private set; }

    public bool IsFinished { get; private set; }

    private static GamePlayManager? Play => GamePlayManager.Instance;

    public void StartIntro()
    {
        IsPlaying = true;
        Play?.SetCamera(Camera);
        if (CameraQuaterScript.Instance is { } rig)
            rig.UpdateStart = false;
        var hud = Play?.GetHud;
        hud?.SetHide(true);
        // The buildings' panels come with the end: over the arrival they would hide the landing ship.
        hud?.ShowFacilityInfoUI(false);
        var clip = GetComponent<ClipPlayer>();
        var length = 0f;
        if (clip is not null && clip.Play(GameObject.Name))
            length = clip.Length;
        if (Play?.GetMyPlayer is { } player && player.IsAlive())
        {
            player.SetIntro(true);
            player.GameObject.SetActive(false);
        }

        if (Meteor.IsAlive())
        {
            Meteor.LoadBlock();
            Meteor.LoadData(null);
        }

        StartRoutine(Finish(length));
    }

    /// <summary>Clip event: the carrier arrives and the workers smile.</summary>
    public void ShowPlayer()
    {
        var player = Play?.GetMyPlayer;
        if (!player.IsAlive() || PlayerPos is null)
            return;
        var scale = player.Transform.LocalScale;
        player.GameObject.SetActive(true);
        player.Transform.SetPositionAndRotation(PlayerPos.Transform.Position, PlayerPos.Transform.Rotation);
        if (PlayerMovePos is not null)
            StartRoutine(ScriptedWalk.To(player.Transform, PlayerMovePos.Transform.Position, scale * ArriveScale, scale));
        StageManager.Instance?.GetCurrentStage()?.WelcomeWorker();
    }

    /// <summary>Clip event: the Meteor hits the crew's ship.</summary>
    public void DestroySpaceShip()
    {
        StageManager.Instance?.GetCurrentStage()?.PanicWorker();
        if ((UserDataManager.Instance?.GetVibState() ?? 0) == 0)
            Scene.Services.Haptics.Heavy();
    }

    /// <summary>Clip event: the HUD comes back with the stage name.</summary>
    public void ShowStageName()
    {
        var hud = Play?.GetHud;
        hud?.SetHide(false);
        hud?.ShowStageName(TableDataManager.Instance?.GetStageName(UserDataManager.Instance?.StageNo ?? 0) ?? "");
    }

    public void OnLateUpdate()
    {
        if (IsPlaying && Camera is not null && Camera.GetMain(Scene) is { } main && main != Camera)
            main.Transform.SetPositionAndRotation(Camera.Transform.Position, Camera.Transform.Rotation);
    }

    private IEnumerator Finish(float length)
    {
        yield return new WaitForSeconds(length);
        IsPlaying = false;
        IsFinished = true;
        var play = Play;
        if (play?.GetMyPlayer is { } player && player.IsAlive())
        {
            player.GameObject.SetActive(true);
            player.SetIntro(false);
        }

        var hud = play?.GetHud;
        hud?.SetHide(false);
        hud?.ShowFacilityInfoUI(true);
        if (Meteor.IsAlive() && StageManager.Instance?.GetCurrentStage() is { } stage)
            Meteor.Transform.SetParent(stage.Transform, true);
        UserDataManager.Instance?.FinishIntro();
        TutorialManager.Instance?.StartWorkerTutorial();
        play?.SetCamera(null);
        if (CameraQuaterScript.Instance is { } rig)
        {
            if (Camera is not null)
                rig.Copy(Camera);
            rig.UpdateStart = true;
            rig.SetLerpTime(0.01f, 1f);
        }

        Camera?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }
}
