using Orehaul.Engine.Objects;
using Orehaul.Engine.UI;
using Orehaul.UI.Panels;

namespace Orehaul.UI.Hud;

/// <summary>The widgets of the play HUD, as <see cref="UIPlayLayout"/> makes them.</summary>
public sealed class UIPlayWidgets
{
    /// <summary>The group hidden during the stage intro.</summary>
    public required GameObject Hide { get; init; }

    public required Button ButtonExit { get; init; }

    /// <summary>Opens the settings as the pause menu.</summary>
    public required Button ButtonMenu { get; init; }

    public required GameObject GameResultUI { get; init; }

    public required GameObject GameResultClear { get; init; }

    public required GameObject GameResultFail { get; init; }

    /// <summary>The result stars, in order.</summary>
    public required GameObject[] ResultStarActive { get; init; }

    public required Button ButtonContinue { get; init; }

    public required Joystick Joystick { get; init; }

    public required GameObject TutorialJoystick { get; init; }

    public required GameObject TutorialDrag { get; init; }

    /// <summary>The container of the facility info panels.</summary>
    public required GameObject FacilityInfoUIBase { get; init; }

    public required UIResourceChange ResourceChangeInfo { get; init; }

    public required Text TextStageNo { get; init; }

    /// <summary>The progress bar, value 0 to 1.</summary>
    public required Slider StageProgress { get; init; }

    /// <summary>The width of the progress bar in canvas units.</summary>
    public required float ProgressWidth { get; init; }

    /// <summary>The three star marks on the bar.</summary>
    public required GameObject[] ProgressStarActive { get; init; }

    /// <summary>The two worker marks on the bar.</summary>
    public required GameObject[] WorkerInfo { get; init; }

    public required GameObject PlayerDieAlarm { get; init; }

    public required GameObject StageName { get; init; }

    public required Text TextStageName { get; init; }

    public required GameObject MagneticInfo { get; init; }

    public required Text TextMagneticTime { get; init; }
}
