using System.Numerics;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Stages.Tweens;

/// <summary>
/// Blends a transform value between two ends over <see cref="PlayTime"/> seconds along
/// <see cref="AnimationCurve"/>, after an optional start delay, once, back and forth or looping,
/// with one optional callback at a chosen run fraction. Subclasses say which value they set.
/// </summary>
public abstract class Tween : Component, IFrameUpdate
{
    /// <summary>The animated transform; the tween's own when none is set.</summary>
    public Transform? Target;

    /// <summary>Start playing when created.</summary>
    public bool PlayAwake;

    /// <summary>Seconds to wait before the run advances, applied by every play call.</summary>
    public float StartDelay;

    /// <summary>Seconds of one run.</summary>
    public float PlayTime = 1f;

    public TweenPlayType TweenPlayType = TweenPlayType.Once;

    /// <summary>Maps the run fraction to the blend factor.</summary>
    public AnimationCurve AnimationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Forget the callback once it has fired.</summary>
    public bool CallbackReset = true;

    // Bumped by every play and stop call, so that the end-of-run step can tell the callback restarted the tween.
    private int runNumber;

    public bool Initialize { get; private set; }

    public bool Reverse { get; private set; }

    public float CurTime { get; private set; }

    public float WaitTime { get; private set; }

    public bool CallbackExecute { get; private set; }

    /// <summary>Run fraction at which the callback fires; negative for none.</summary>
    public float CallbackRatio { get; private set; } = -1f;

    public Action? Callback { get; private set; }

    /// <summary>The transform that <see cref="Process"/> writes.</summary>
    protected Transform AnimatedTransform => Target ?? Transform;

    protected override void OnCreate() => RunCreationStep();

    // The one-time set-up: plays when PlayAwake is set, otherwise waits disabled for a play call.
    private void RunCreationStep()
    {
        Initialize = true;
        if (PlayAwake)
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
    public void Play(bool continuePlay) => Begin(false, continuePlay ? CurTime : 0f);

    /// <summary>Plays forwards from fraction <paramref name="t"/> of the run.</summary>
    public void Play(float t) => Begin(false, PlayTime * t);

    /// <summary>Plays backwards, from the end unless <paramref name="continuePlay"/>.</summary>
    public void PlayReverse(bool continuePlay) => Begin(true, continuePlay ? CurTime : PlayTime);

    /// <summary>Plays backwards from fraction <paramref name="t"/> of the run.</summary>
    public void PlayReverse(float t) => Begin(true, PlayTime * t);

    /// <summary>Stops where it is; the target keeps its current value.</summary>
    public void Stop()
    {
        runNumber++;
        CurTime = 0f;
        Enabled = false;
    }

    /// <summary>Puts the target back on its start value and stops.</summary>
    public void StopAtFirst()
    {
        runNumber++;
        Process(0f);
        CurTime = 0f;
        Enabled = false;
    }

    /// <summary>Calls <paramref name="action"/> once a run passes <paramref name="ratio"/>.</summary>
    public void SetCallback(float ratio, Action? action)
    {
        CallbackRatio = ratio;
        Callback = action;
    }

    /// <summary>Clears the callback.</summary>
    public void SetCallback() => SetCallback(-1f, null);

    void IFrameUpdate.OnUpdate()
    {
        var dt = Clock.DeltaTime;
        if (WaitTime > 0f)
        {
            WaitTime -= dt;
            return;
        }

        CurTime += Reverse ? -dt : dt;
        var r = CurTime / PlayTime;
        Process(AnimationCurve.Evaluate(r));

        var run = runNumber;
        if (!CallbackExecute && CallbackRatio >= 0f && (Reverse ? r <= CallbackRatio : r >= CallbackRatio))
            FireCallback();
        if (run != runNumber)
            return;

        if (Reverse ? r > 0f : r < 1f)
            return;
        switch (TweenPlayType)
        {
            case TweenPlayType.PingPong:
                CurTime = Reverse ? 0f : PlayTime;
                Reverse = !Reverse;
                break;
            case TweenPlayType.Loop:
                CurTime = 0f;
                break;
            default:
                CurTime = 0f;
                Enabled = false;
                break;
        }
    }

    private void Begin(bool backwards, float time)
    {
        runNumber++;
        Initialize = true;
        Enabled = true;
        Reverse = backwards;
        CallbackExecute = false;
        CurTime = time;
        WaitTime = StartDelay;
        Process(AnimationCurve.Evaluate(CurTime / PlayTime));
    }

    private void FireCallback()
    {
        CallbackExecute = true;
        var action = Callback;
        // Cleared before the call so that a callback may arm a new one.
        if (CallbackReset)
            SetCallback();
        action?.Invoke();
    }
}
