using System.Numerics;
using Orehaul.Data.Save;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Platform;

namespace Orehaul.Core.Flow;

/// <summary>
/// The game's clocks: play time summed over every launch (stored under "VantorGameTime"), the
/// scaled game time that timed motions measure against, a private time with its own scale, the
/// wall-clock helpers, the length of the last app pause and the per-frame time-control callbacks.
/// Times are kept in double: a float sum of frame deltas stops advancing after days of play.
/// </summary>
[UpdateOrder(-900)]
public sealed class TimeManager : SceneSingleton<TimeManager>, IFrameUpdate, IAppPauseHandler
{
    /// <summary>The preferences key of the play time in whole seconds.</summary>
    public const string GameTimeKey = "VantorGameTime";

    /// <summary>The epoch of the wall-clock helpers, in local time.</summary>
    public static readonly DateTime Epoch = new(2019, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private const long SecondsPerDay = 86400;

    private readonly List<Action> timeControlList = [];
    private readonly List<Action> timeControlPass = [];
    private bool startTimer;
    private double gameTime;
    private long gameTimeInt;
    private double scaledGameTime;
    private double myGameTime;
    private float timeScale = 1f;
    private Vector3 gravity;
    private long pauseTime;
    private double pausedTime;


    public bool IsTimerStarted => startTimer;

    /// <summary>The clock the wall-clock helpers read; the run's platform clock unless set.</summary>
    public ISystemClock SystemClock
    {
        get => systemClock ??= GamePlatform.Of(Scene).Clock;
        set => systemClock = value;
    }

    private ISystemClock? systemClock;

    public double GetMyTime => myGameTime;

    public float GetTimeScale => timeScale;

    protected override void OnStart() => gravity = Scene.Physics.Gravity;

    /// <summary>Restores the stored play time and starts counting it; a stored value that is no play time is kept aside and counting starts from 0.</summary>
    public void StartTimer()
    {
        startTimer = true;
        gameTimeInt = new SaveReader(Scene.Services.Preferences, Scene.Log).ReadPlayTime(GameTimeKey);
        gameTime = gameTimeInt;
    }

    /// <summary>Seconds of play over all launches.</summary>
    public double GetGameTime() => gameTime;

    /// <summary>Scaled seconds since the clock started running.</summary>
    public double GetScaledGameTime() => scaledGameTime;

    public void SetTimeScale(float scale)
    {
        timeScale = scale;
        Scene.Physics.Gravity = gravity * scale;
    }

    /// <summary>Whole seconds from the epoch to now, in local time.</summary>
    public long GetCurrentTime() => SecondsSinceEpoch(SystemClock.Now.DateTime);

    /// <summary>Whole days from the epoch to now.</summary>
    public long GetCurrentDay() => GetCurrentTime() / SecondsPerDay;

    /// <summary>Seconds to the next local midnight: 1 to 86400, exactly 86400 at midnight.</summary>
    public long GetNextDayRemainTime()
    {
        var now = SystemClock.Now.DateTime;
        var s = SecondsSinceEpoch(now);
        var s1 = SecondsSinceEpoch(now.AddDays(1));
        return s1 - s - Mod(s1, SecondsPerDay);
    }

    /// <summary>Seconds the app spent in the last pause.</summary>
    public double GetPausedTime() => pausedTime;

    /// <summary>Adds a callback run every frame; a callback added twice runs twice.</summary>
    public void AddTimeControlAction(Action callback) => timeControlList.Add(callback);

    /// <summary>Removes the first occurrence of the callback.</summary>
    public void RemoveTimeControlAction(Action callback) => timeControlList.Remove(callback);

    public void OnUpdate()
    {
        scaledGameTime += Clock.DeltaTime;
        myGameTime += Clock.DeltaTime * timeScale;
        if (timeControlList.Count > 0)
            RunTimeControls();
        if (!startTimer)
            return;
        gameTimeInt = (long)gameTime;
        gameTime += Clock.UnscaledDeltaTime;
        var whole = (long)gameTime;
        if (whole > gameTimeInt)
        {
            var prefs = Scene.Services.Preferences;
            prefs.SetInt(GameTimeKey, (int)Math.Min(whole, int.MaxValue));
            prefs.Save();
        }
    }

    public void OnAppPause(bool paused)
    {
        if (paused)
            pauseTime = GetCurrentTime();
        else
            pausedTime = GetCurrentTime() - pauseTime;
    }

    private void RunTimeControls()
    {
        // A callback may add or remove callbacks; run the list as it stood at the start of the frame.
        timeControlPass.Clear();
        timeControlPass.AddRange(timeControlList);
        for (var i = 0; i < timeControlPass.Count; i++)
            timeControlPass[i]();
    }

    private static long SecondsSinceEpoch(DateTime local) => (long)Math.Floor((local - Epoch).TotalSeconds);

    private static long Mod(long value, long divisor) => ((value % divisor) + divisor) % divisor;
}
