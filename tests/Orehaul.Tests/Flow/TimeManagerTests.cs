/*
 * Checks the game's clock: stored play time, scaled time, pauses, calendar days and per-frame
 * callbacks. Run and Step move the engine's time, while SystemClock moves only when a test sets or
 * advances it, so each source can be tested apart. Play time counts real seconds from StartTimer
 * on; scaled game time runs from the first frame.
 */
using Orehaul.Core.Flow;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Scenes;

namespace Orehaul.Tests.Flow;

public sealed class TimeManagerTests : FlowSceneTest
{
    public TimeManagerTests()
    {
        UsePlatform();
        Clock = TimeManager.Instance!;
    }

    private TimeManager Clock { get; }

    /// <summary>
    /// 125 + 2.4 gives 127.4 s, but only whole seconds are stored, once at 126 and once at 127,
    /// hence two flushes.
    /// </summary>
    [Fact]
    public void PlayTimeAddsToTheStoredSecondsAndIsStoredEachWholeSecond()
    {
        Preferences.SetInt(TimeManager.GameTimeKey, 125);
        Clock.StartTimer();
        Run(2.4);
        Assert.Equal(127.4, Clock.GetGameTime(), 3);
        Assert.Equal(127, Preferences.GetInt(TimeManager.GameTimeKey));
        Assert.Equal(2, Preferences.FlushCount);
    }

    /// <summary>
    /// From 10, a run of 0.9 s stays inside the same second; the next 0.1 s reaches 11 and writes
    /// once.
    /// </summary>
    [Fact]
    public void NothingIsWrittenBeforeTheNextWholeSecond()
    {
        Preferences.SetInt(TimeManager.GameTimeKey, 10);
        Clock.StartTimer();
        Run(0.9);
        Assert.Equal(0, Preferences.FlushCount);
        Run(0.1);
        Assert.Equal(11, Preferences.GetInt(TimeManager.GameTimeKey));
        Assert.Equal(1, Preferences.FlushCount);
    }

    [Fact]
    public void PlayTimeCarriesOverToTheNextLaunch()
    {
        Clock.StartTimer();
        Run(3.0);
        // The new host brings its own TimeManager as Instance. Sharing the services hands it the
        // same preferences, from which it reads the 3 s.
        var next = new HeadlessHost { FrameDelta = Frame };
        next.Scene.Services = Scene.Services;
        var relaunched = TimeManager.Instance!;
        relaunched.StartTimer();
        Assert.NotSame(Clock, relaunched);
        Assert.Equal(3.0, relaunched.GetGameTime());
    }

    [Fact]
    public void PlayTimeDoesNotCountBeforeStartTimer()
    {
        Run(2.0);
        Assert.Equal(0, Clock.GetGameTime());
        Assert.False(Preferences.HasKey(TimeManager.GameTimeKey));
        Assert.Equal(2.0, Clock.GetScaledGameTime(), 3);
    }

    [Fact]
    public void APauseIsMeasuredOnTheWallClockAndLeftOutOfPlayTime()
    {
        Clock.StartTimer();
        Run(1.0);
        Host.Pause(true);
        // No frames run here, so only the wall clock sees the 40 s; play time is just the 1 + 1 s
        // stepped around the pause.
        SystemClock.Advance(40);
        Host.Pause(false);
        Run(1.0);
        Assert.Equal(40, Clock.GetPausedTime());
        Assert.Equal(2.0, Clock.GetGameTime(), 3);
    }

    [Fact]
    public void TheOwnTimeScaleSlowsMyTimeAndGravityButNotScaledGameTime()
    {
        // One frame at full speed comes first, so the own time is that frame plus 2 s at half
        // speed, Frame + 1.0.
        Step();
        var gravity = Scene.Physics.Gravity;
        Clock.SetTimeScale(0.5f);
        Run(2.0);
        Assert.Equal(gravity * 0.5f, Scene.Physics.Gravity);
        // With zero gravity the halving check above would pass without proving anything.
        Assert.NotEqual(System.Numerics.Vector3.Zero, gravity);
        Assert.Equal(Frame + 1.0, Clock.GetMyTime, 3);
        Assert.Equal(2.0 + Frame, Clock.GetScaledGameTime(), 3);
    }

    [Fact]
    public void ScaledGameTimeFollowsTheEngineTimeScaleWhilePlayTimeStaysReal()
    {
        Clock.StartTimer();
        Step();
        Scene.Clock.TimeScale = 0.5f;
        Run(2.0);
        Assert.Equal(Frame + 1.0, Clock.GetScaledGameTime(), 3);
        Assert.Equal(Frame + 2.0, Clock.GetGameTime(), 3);
    }

    /// <summary>
    /// Day 0 is 1 January 2019: its last second still gives 0, and the same date a year later gives
    /// 365.
    /// </summary>
    [Theory]
    [InlineData(2019, 1, 2, 12, 0, 0, 1)]
    [InlineData(2019, 1, 1, 23, 59, 59, 0)]
    [InlineData(2020, 1, 1, 0, 0, 0, 365)]
    public void CurrentDayCountsWholeDaysSinceTheEpoch(int y, int mo, int d, int h, int mi, int s, long day)
    {
        SystemClock.Set(new DateTime(y, mo, d, h, mi, s));
        Assert.Equal(day, Clock.GetCurrentDay());
    }

    /// <summary>
    /// At exactly midnight a full day of 86400 s remains, not 0.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 30, 30)]
    [InlineData(0, 0, 0, 86400)]
    [InlineData(12, 0, 0, 43200)]
    public void NextDayRemainTimeCountsToLocalMidnight(int h, int m, int s, long remain)
    {
        SystemClock.Set(new DateTime(2026, 5, 20, h, m, s));
        Assert.Equal(remain, Clock.GetNextDayRemainTime());
    }

    /// <summary>
    /// An action added twice runs twice. Removing it once takes out its first entry, so a, b, a
    /// becomes b, a.
    /// </summary>
    [Fact]
    public void TimeControlCallbacksRunEveryFrameInOrderAndAsOftenAsAdded()
    {
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        Clock.AddTimeControlAction(a);
        Clock.AddTimeControlAction(b);
        Clock.AddTimeControlAction(a);
        Step();
        Assert.Equal(["a", "b", "a"], calls);
        calls.Clear();
        Clock.RemoveTimeControlAction(a);
        Step();
        Assert.Equal(["b", "a"], calls);
    }
}
