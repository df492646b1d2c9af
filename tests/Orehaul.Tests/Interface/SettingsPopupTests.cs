/*
 * Tests the settings popup, which also serves as the pause menu. Its constructor loads the user
 * data and opens the popup, so each test begins with it already open and those that need a clear
 * screen close it first. Button handlers are called directly or through Click, and results are
 * read from the popup's parts, the stored user data, the audio pause and the scene clock. The
 * hidden tap sequence that opens the debug screen runs through three handlers that share two
 * counters.
 */
using Orehaul.Data;
using Orehaul.UI;
using Orehaul.UI.Popups;

namespace Orehaul.Tests.Interface;

public sealed class SettingsPopupTests : UiSceneTest
{
    private static UIPopupManager Popups => Ui.GetPopupManager;

    private static UIPopupSetting Setting => Popups.Pop_Setting;

    public SettingsPopupTests()
    {
        UserDataManager.Instance!.Load(null);
        Popups.Open_Setting();
    }

    /// <summary>
    /// Enters the hidden sequence in its order: the first spot several times, then the second and
    /// third once each unless left out.
    /// </summary>
    private void Taps(int first, bool second = true, bool third = true)
    {
        for (var i = 0; i < first; i++)
            Setting.OnDebugTouch();
        if (second)
            Setting.OnDebugTouch2();
        if (third)
            Setting.OnDebugTouch3();
    }

    /// <summary>
    /// Five or six taps open the debug screen, four or seven do not; a complete sequence resets
    /// both counters either way.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(4, false)]
    [InlineData(7, false)]
    public void TheHiddenSequenceNeedsOneOfTheTwoTapCounts(int taps, bool opens)
    {
        Taps(taps);
        Assert.Equal(opens, Ui.GetDebugUI.GameObject.ActiveSelf);
        Assert.Equal(0, Setting.DebugState);
        Assert.Equal(0, Setting.DebugState2);
    }

    [Fact]
    public void ASlowSequenceOnlyClearsTheCounters()
    {
        Taps(5, third: false);
        // Waits just past the limit before the last tap, which then clears the counters and opens
        // nothing.
        Run(Setting.DebugTimeLimit + 0.1);
        Setting.OnDebugTouch3();
        Assert.False(Ui.GetDebugUI.GameObject.ActiveSelf);
        Assert.Equal(0, Setting.DebugState2);
    }

    [Fact]
    public void TappingTheSoundButtonClearsAHalfEnteredSequence()
    {
        Taps(5, third: false);
        // Without this press the last tap would complete a valid sequence of five.
        Setting.OnSoundDisable();
        Setting.OnDebugTouch3();
        Assert.False(Ui.GetDebugUI.GameObject.ActiveSelf);
    }

    [Fact]
    public void SoundOffPausesTheAudioAndIsStored()
    {
        Setting.OnSoundDisable();
        Assert.True(Scene.Services.AudioPause.Paused);
        // The stored value is 1 for sound off and 0 for on, and the same number is the index of
        // the button shown.
        Assert.Equal(1, UserDataManager.Instance!.GetSoundState());
        Assert.True(Setting.Parts.ButtonSound[1].ActiveSelf && !Setting.Parts.ButtonSound[0].ActiveSelf);
        Setting.OnSoundEnable();
        Assert.False(Scene.Services.AudioPause.Paused);
        Assert.Equal(0, UserDataManager.Instance!.GetSoundState());
    }

    [Fact]
    public void OpeningShowsTheStoredStatesOnTwoTallCells()
    {
        Setting.OnHapticDisable();
        // The popup is closed and reopened so that the buttons have to be set from the stored
        // state; sound was not touched and stays on.
        Popups.ClosePopup(true);
        Popups.Open_Setting();
        Assert.True(Setting.Parts.ButtonHaptic[1].ActiveSelf && !Setting.Parts.ButtonHaptic[0].ActiveSelf);
        Assert.True(Setting.Parts.ButtonSound[0].ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(100f, 180f), Setting.Parts.Grid.CellSize);
    }

    [Fact]
    public void TheBackKeyClosesThePopupThenOpensThePauseMenuThatStopsPlay()
    {
        var back = Ui.Canvas.GetComponent<UIBackKey>()!;
        Ui.LoadComplete();
        back.Back();
        // The first press closes the popup from the constructor; with none open, the second brings
        // up the pause menu and stops the clock.
        Assert.False(Popups.IsOpen);
        back.Back();
        Assert.True(Setting.IsPauseMode);
        Assert.Equal(0f, Scene.Clock.TimeScale);
        Assert.True(Setting.Parts.ButtonResume.GameObject.ActiveSelf);
        Step();
        Setting.Parts.ButtonResume.Click();
        Assert.False(Popups.IsOpen);
        Assert.Equal(1f, Scene.Clock.TimeScale);
    }

    [Fact]
    public void ThePauseMenuOffersQuitOnlyWhereTheShellHasAWayOut()
    {
        Setting.SetPauseMode(true);
        Assert.False(Setting.Parts.ButtonQuit.GameObject.ActiveSelf);

        var quit = new Orehaul.Engine.Platform.QuitRequest();
        Scene.Services.AppQuit = quit;
        // Pause mode is switched off and on again so that the menu is set up afresh now that a way
        // to quit exists.
        Setting.SetPauseMode(false);
        Setting.SetPauseMode(true);
        Assert.True(Setting.Parts.ButtonQuit.GameObject.ActiveSelf);
        Step();
        Setting.Parts.ButtonQuit.Click();
        Assert.True(quit.IsRequested);
    }

    [Fact]
    public void TheCardNamesTheBuildItBelongsTo()
    {
        var label = Setting.Parts.TextVersion;
        // Checks the whole chain of parents, since a label that is active under a hidden parent
        // cannot be seen.
        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Contains(GameInfo.Version, label.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void TheHudsMenuButtonOpensThePauseMenu()
    {
        Popups.ClosePopupAll();
        Ui.LoadComplete();
        Step();
        Hud.W.ButtonMenu.Click();
        Assert.True(Setting.IsPauseMode);
        Assert.Same(Setting, Popups.Top);
        Setting.Parts.ButtonClose.Click();
        Assert.False(Popups.IsOpen);
    }

    [Fact]
    public void PopupsOpenAndCloseWithoutABackground()
    {
        Popups.ClosePopupAll();
        Scene.DestroyImmediate(Popups.PopupBG);
        // The field is cleared as well as the object destroyed, so opening and closing have to
        // cope with a null background.
        Popups.PopupBG = null;
        Popups.Open_StartSpaceShip(null);
        Assert.True(Popups.ClosePopup(false));
        // Nothing is open any more, so the second close reports false.
        Assert.False(Popups.ClosePopup(false));
    }

    [Fact]
    public void TheSoundKnobSlidesToTheSideOfItsState()
    {
        Setting.OnSoundDisable();
        var off = Setting.Parts.ButtonSound[1].Transform.Find("Dot")!.GameObject.GetComponent<Orehaul.Engine.UI.RectTransform>()!;
        // Right after the press the knob is still on the other side; it slides over during the
        // following frames, so its place must not be set at once.
        Assert.True(off.AnchoredPosition.X > 0f);
        Step(20);
        Assert.True(off.AnchoredPosition.X < 0f);

        Setting.OnSoundEnable();
        var on = Setting.Parts.ButtonSound[0].Transform.Find("Dot")!.GameObject.GetComponent<Orehaul.Engine.UI.RectTransform>()!;
        Step(2);
        Assert.True(on.AnchoredPosition.X < 22f);
        Step(20);
        Assert.Equal(22f, on.AnchoredPosition.X, 3);
    }
}
