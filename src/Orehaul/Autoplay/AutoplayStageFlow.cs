using Orehaul.Core.Flow;
using Orehaul.Data;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;
using Orehaul.UI;

namespace Orehaul.Autoplay;

/// <summary>
/// The bot's presses outside the stage: it confirms the launch popup, answers the rewarded
/// offers, and at the result it logs the clear and, a moment later, goes on to the next stage.
/// </summary>
public sealed class AutoplayStageFlow(Scene scene, bool acceptAds, AutoplayStarGoal goal, AutoplayPayments payments, AutoplayMining mining)
{
    // Seconds the result stays up before the bot continues, as a person would look at the stars.
    private const double ResultLookTime = 2.0;

    private int playingStage;
    private bool clearLogged;
    private double continueAt = -1.0;

    /// <summary>Per frame: presses the open popup and moves on past a result.</summary>
    public void Update()
    {
        var play = GamePlayManager.Instance;
        var popups = UIPopupManager.Instance;
        if (popups is not null && popups.IsOpen)
        {
            // The launch popup also opens when the carrier only crosses the pad: it launches once the stage is done.
            if (popups.Top == popups.Pop_StartSpaceShip && goal.Done)
                popups.Pop_StartSpaceShip.OnOK();
            else if (popups.Top == popups.Pop_AdsRV && acceptAds)
                popups.Pop_AdsRV.OnOK();
            else if (popups.Top == popups.Pop_AdsRV)
                popups.Pop_AdsRV.OnClosePopup();
        }

        if (play is null)
            return;
        var stage = StageManager.IsInstance() ? StageManager.Instance!.GetCurrentStage() : null;
        var ending = stage?.SpaceShipCenter?.Ending;
        if (play.IsStartPlay && stage is not null && ending is { IsRunning: false })
        {
            playingStage = GamePlayManager.GetShownStageNo(play.CurrentStageNo, UserDataManager.Instance?.StageNoLoop ?? 0);
            clearLogged = false;
        }

        if (!clearLogged && playingStage > 0 && play.GetHud is { IsResultShown: true })
        {
            clearLogged = true;
            scene.Log.Info(AutoplayLog.ClearLine(playingStage, play.ResultStar, goal.Progress, TimeManager.Instance?.GetScaledGameTime() ?? scene.Clock.Time));
            continueAt = scene.Clock.Time + ResultLookTime;
        }

        if (continueAt >= 0.0 && scene.Clock.Time >= continueAt)
        {
            continueAt = -1.0;
            payments.Forget();
            mining.Forget();
            GameManager.Instance?.StartNextStage();
        }
    }
}
