using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Engine.Objects;
using Orehaul.Facilities;
using Orehaul.Stages;

namespace Orehaul.Tutorial;

/// <content>The refinery build guide and the hints.</content>
public sealed partial class TutorialManager
{
    private const float CheckInterval = 1f;
    private const float JoystickHintTime = 6f;
    private const float DragHintTime = 5f;
    private bool buildResourceTutorial;
    private Facility? resourceFacility;
    private float checkTime;
    private bool dragHintShown;

    public bool IsBuildResourceTutorial => buildResourceTutorial;

    /// <summary>The hint about stopping on a pad has been shown on this run.</summary>
    public bool IsPadHintShown => dragHintShown;

    public Facility? ResourceFacility => resourceFacility;

    /// <summary>At stage start: the refinery guide begins unless the refinery has been built before.</summary>
    public void CheckBuildResourceChange()
    {
        if (UserDataManager.Instance?.IsFinishTutorial(RefineryBuiltStep) ?? true)
            return;
        var facility = StageManager.Instance?.GetCurrentStage()?.GetFacility(ResourceFacilityIndex);
        if (facility is null)
            return;
        buildResourceTutorial = true;
        resourceFacility = facility;
        checkTime = 0f;
        RegisterBuildCallback(facility, FinishBuildResourceFacility);
        // On a first visit the hint waits for the intro's end (StartWorkerTutorial).
        if (UserDataManager.Instance?.IsFinishIntro() == true)
            GamePlayManager.Instance?.GetHud?.ShowTutorialJoystick(true, JoystickHintTime);
    }

    /// <summary>The refinery was built: the guide ends for good and the step is stored.</summary>
    public void FinishBuildResourceFacility()
    {
        buildResourceTutorial = false;
        UserDataManager.Instance?.AddTutorialStep(RefineryBuiltStep);
        GamePlayManager.Instance?.GetMyPlayer?.SetGuideTarget(null);
    }

    private void UpdateBuildGuide()
    {
        if (!buildResourceTutorial)
            return;
        checkTime += Clock.DeltaTime;
        if (checkTime <= CheckInterval)
            return;
        checkTime = 0f;
        var player = GamePlayManager.Instance?.GetMyPlayer;
        if (!player.IsAlive())
            return;
        if (!resourceFacility.IsAlive())
        {
            player.SetGuideTarget(null);
            return;
        }

        // The pad hint comes with the first piece the refinery asks for, before the first payment.
        if (!dragHintShown && CanPaySome(resourceFacility, player))
        {
            dragHintShown = true;
            GamePlayManager.Instance?.GetHud?.ShowTutorialDrag(true, DragHintTime);
        }

        if (IsBuildEnable(resourceFacility))
            player.SetGuideTarget(resourceFacility.GameObject);
        else
        {
            player.SetGuideTarget(null);
        }
    }
}
