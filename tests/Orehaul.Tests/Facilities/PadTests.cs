/*
 * Exercises a contact pad by calling its trigger methods directly and stepping the scene, while
 * the two callbacks append "start" and "finish" to a shared list. The constructor wires the pad,
 * its ring gauge and a carrier registered as the current player, so each test begins with an empty
 * list and a carrier at rest. Comparing the whole list checks order and repeats as well as
 * presence.
 */
using Orehaul.Actors.Carrier;
using Orehaul.Core.Flow;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Facilities.Pads;

namespace Orehaul.Tests.Facilities;

/// <summary>The contact pad: arrival 0.1 s after entering (or stopping), departure, the stand-still rule and the gauge.</summary>
public sealed class PadTests : SceneTest
{
    private readonly StageObjectContact contact;
    private readonly Collider carrier;
    private readonly Player player;
    private readonly List<string> calls = [];

    public PadTests()
    {
        var pad = Make("pad");
        var ring = pad.CreateChild("ring").AddComponent<WorldRing>();
        ring.Material = new Material(Color.White);
        contact = pad.AddComponent<StageObjectContact>();
        contact.CircleGauge = ring;
        contact.SetCallback(() => calls.Add("start"), () => calls.Add("finish"));
        var obj = Make("carrier");
        player = obj.AddComponent<Player>();
        carrier = obj.AddComponent<SphereCollider>();
        GamePlayManager.Instance!.Player = player;
        Step(1);
    }

    /// <summary>
    /// At 60 frames a second, 6 frames are 0.1 s and arrival is still pending; the seventh frame
    /// reports it. The third case shows that SetPlayerMoveEnable does not change this for a carrier
    /// at rest.
    /// </summary>
    [Theory]
    [InlineData(true, 6, "")]
    [InlineData(true, 7, "start")]
    [InlineData(false, 7, "start")]
    public void ArrivalComesATenthOfASecondAfterEnteringStill(bool stopOnly, int frames, string expected)
    {
        if (!stopOnly)
            contact.SetPlayerMoveEnable();
        contact.OnTriggerEnter(carrier);
        Step(frames);
        Assert.Equal(expected, string.Join(",", calls));
    }

    [Fact]
    public void AMovingCarrierArrivesOnlyAfterItStopsAndLeavingFiresFinish()
    {
        player.SetMove(true);
        contact.OnTriggerEnter(carrier);
        // Far more than the seven frames a still carrier needs, so the silence comes from the
        // movement.
        Step(20);
        Assert.Empty(calls);

        player.SetMove(false);
        Step(10);
        Assert.Equal(["start"], calls);
        contact.OnTriggerExit(carrier);
        Assert.Equal(["start", "finish"], calls);
    }

    [Fact]
    public void LeavingWithinATenthFiresFinishOnlyAndOthersAreIgnored()
    {
        var other = Make("worker").AddComponent<SphereCollider>();
        contact.OnTriggerEnter(other);
        contact.OnTriggerEnter(carrier);
        // Three frames are 0.05 s, so the carrier leaves before its arrival is due.
        Step(3);
        contact.OnTriggerExit(carrier);
        contact.OnTriggerExit(other);
        // Gives a pending arrival time to fire if leaving had failed to cancel it.
        Step(20);
        Assert.Equal(["finish"], calls);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 90f)]
    [InlineData(1f, 360f)]
    public void TheGaugeDrawsItsShareOfTheRing(float gauge, float degrees)
    {
        contact.SetGauge(gauge);
        Assert.Equal(degrees, ((WorldRing)contact.CircleGauge!).ArcDegrees, 3);
    }
}
