using Orehaul.Actors.Carrier;
using Orehaul.Core.Flow;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Facilities.Pads;

/// <summary>
/// The ring on the ground in front of a Facility: tells its owner when the carrier has arrived
/// (0.1 s after it entered, or after it stopped on a stop-only pad) and when it left, and draws
/// the outstanding share of the current price as an arc.
/// </summary>
public sealed class StageObjectContact : Component, IFrameUpdate, ITriggerEnter, ITriggerExit
{
    /// <summary>Seconds between entering (or stopping) and arrival.</summary>
    public const float ArriveDelay = 0.1f;

    /// <summary>The ring; its material's "_Arc2" is the drawn arc in degrees.</summary>
    public Renderer? CircleGauge;

    private Action? callbackStart;
    private Action? callbackFinish;

    public bool Contact { get; private set; }

    public float ContactTime { get; private set; }

    public bool PlayerContact { get; private set; }

    public float CurrentGauge { get; private set; } = 1f;

    public float TargetGauge { get; private set; } = 1f;

    /// <summary>Arrival counts only while the carrier stands still.</summary>
    public bool IsPlayerStopOnly { get; private set; } = true;

    protected override void OnCreate() => WriteArc(1f);

    public void SetCallback(Action? start, Action? finish)
    {
        callbackStart = start;
        callbackFinish = finish;
    }

    /// <summary>Shows <paramref name="gauge"/> (0 to 1) of the ring.</summary>
    public void SetGauge(float gauge)
    {
        CurrentGauge = gauge;
        TargetGauge = gauge;
        WriteArc(gauge);
    }

    /// <summary>From now on the carrier arrives 0.1 s after it enters, moving or not.</summary>
    public void SetPlayerMoveEnable() => IsPlayerStopOnly = false;

    public void OnTriggerEnter(Collider other)
    {
        if (!Enabled || other.GameObject.GetComponent<Player>() is not { } player)
            return;
        if (!IsPlayerStopOnly || player.IsContact)
            Arm();
        else
            PlayerContact = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!Enabled || !other.IsAlive() || other.GameObject.GetComponent<Player>() is null)
            return;
        callbackFinish?.Invoke();
        Contact = false;
        ContactTime = 0f;
        PlayerContact = false;
    }

    public void OnUpdate()
    {
        if (Contact)
        {
            ContactTime -= Clock.DeltaTime;
            if (ContactTime <= 0f)
            {
                ContactTime = 0f;
                Contact = false;
                callbackStart?.Invoke();
            }
        }

        if (PlayerContact && GamePlayManager.Instance?.GetMyPlayer is { } p && p.IsAlive() && p.IsContact)
        {
            PlayerContact = false;
            Arm();
        }
    }

    private void Arm()
    {
        Contact = true;
        ContactTime = ArriveDelay;
    }

    private void WriteArc(float gauge) => CircleGauge?.Material.SetFloat(WorldRing.ArcProperty, gauge * 360f);
}
