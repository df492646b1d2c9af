using System.Numerics;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Stages.Tweens;

/// <summary>
/// Blends a transform value between two ends over <see cref="playTime"/> seconds along
/// <see cref="animationCurve"/>, after an optional start delay, once, back and forth or looping,
/// with one optional callback at a chosen run fraction. Subclasses say which value they set.
/// </summary>
public abstract class Tween : Component, IFrameUpdate
{
    /// <summary>The animated transform; the tween's own when none is set.</summary>
    public Transform? target;

    /// <summary>Start playing when created.</summary>
    public bool playAwake;

    /// <summary>Seconds to wait before the run advances, applied by every play call.</summary>
    public float startDelay;

    /// <summary>Seconds of one run.</summary>
    public float playTime = 1f;

    public TweenPlayType tweenPlayType = TweenPlayType.Once;

    /// <summary>Maps the run fraction to the blend factor.</summary>
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Forget the callback once it has fired.</summary>
    public bool callbackReset = true;

    // Bumped by every play and stop call, so that the end-of-run step can tell the callback restarted the tween.
    private int runNumber;

    public bool initialize { get; private set; }

    public bool reverse { get; private set; }

    public float curTime { get; private set; }

    public float waitTime { get; private set; }

    public bool callbackExecute { get; private set; }

    /// <summary>Run fraction at which the callback fires; negative for none.</summary>
    public float callbackRatio { get; private set; } = -1f;

    public Action? callback { get; private set; }

    /// <summary>The transform that <see cref="Process"/> writes.</summary>
    protected Transform AnimatedTransform => target ?? Transform;

    protected override void OnCreate() => Initialize();

    // The one-time set-up: plays when playAwake is set, otherwise waits disabled for a play call.
    private void Initialize()
    {
        initialize = true;
        if (playAwake)
            Play(false);
        else
            Enabled = false;
    }

    /// <summary>Applies a blend factor to the target; not clamped.</summary>
    public virtual void Process(float ratio)
    {
    }

    public virtual void SetStart(Vector3 value)
    {
    }

    public virtual void SetEnd(Vector3 value)
    {
    }

    /// <summary>Plays forwards, from the start unless <paramref name="continuePlay"/>.</summary>
    public void Play(bool continuePlay) => Begin(false, continuePlay ? curTime : 0f);

    /// <summary>Plays forwards from fraction <paramref name="t"/> of the run.</summary>
    public void Play(float t) => Begin(false, playTime * t);

    /// <summary>Plays backwards, from the end unless <paramref name="continuePlay"/>.</summary>
    public void PlayReverse(bool continuePlay) => Begin(true, continuePlay ? curTime : playTime);

    /// <summary>Plays backwards from fraction <paramref name="t"/> of the run.</summary>
    public void PlayReverse(float t) => Begin(true, playTime * t);

    /// <summary>Stops where it is; the target keeps its current value.</summary>
    public void Stop()
    {
        runNumber++;
        curTime = 0f;
        Enabled = false;
    }

    /// <summary>Puts the target back on its start value and stops.</summary>
    public void StopAtFirst()
    {
        runNumber++;
        Process(0f);
        curTime = 0f;
        Enabled = false;
    }

    /// <summary>Calls <paramref name="action"/> once a run passes <paramref name="ratio"/>.</summary>
    public void SetCallback(float ratio, Action? action)
    {
        callbackRatio = ratio;
        callback = action;
    }

    /// <summary>Clears the callback.</summary>
    public void SetCallback() => SetCallback(-1f, null);

    void IFrameUpdate.OnUpdate()
    {
        var dt = Clock.DeltaTime;
        if (waitTime > 0f)
        {
            waitTime -= dt;
            return;
        }

        curTime += reverse ? -dt : dt;
        var r = curTime / playTime;
        Process(animationCurve.Evaluate(r));

        var run = runNumber;
        if (!callbackExecute && callbackRatio >= 0f && (reverse ? r <= callbackRatio : r >= callbackRatio))
            FireCallback();
        if (run != runNumber)
            return;

        if (reverse ? r > 0f : r < 1f)
            return;
        switch (tweenPlayType)
        {
            case TweenPlayType.PingPong:
                curTime = reverse ? 0f : playTime;
                reverse = !reverse;
                break;
            case TweenPlayType.Loop:
                curTime = 0f;
                break;
            default:
                curTime = 0f;
                Enabled = false;
                break;
        }
    }

    private void Begin(bool backwards, float time)
    {
        runNumber++;
        initialize = true;
        Enabled = true;
        reverse = backwards;
        callbackExecute = false;
        curTime = time;
        waitTime = startDelay;
        Process(animationCurve.Evaluate(curTime / playTime));
    }

    private void FireCallback()
    {
        callbackExecute = true;
        var action = callback;
        // Cleared before the call so that a callback may arm a new one.
        if (callbackReset)
            SetCallback();
        action?.Invoke();
    }
}
