/*
 * Checks that ClipPlayer poses child transforms from a clip's tracks and calls clip events on the
 * components of its own object. The constructor builds ship, Body and Flame, with an EventReceiver
 * on the ship that records the calls. Tests add a player with a small clip, move the scene on with
 * Step, and then compare transforms, player time and the recorded calls. The receiver must be on
 * the same object as the player, and OnHalt lets an event act on the player in the middle of a
 * frame.
 */
using System.Numerics;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Animation;

public sealed class ClipPlayerTests : SceneTest
{
    private readonly GameObject ship;
    private readonly Transform body;
    private readonly Transform flame;
    private readonly EventReceiver receiver;

    public ClipPlayerTests()
    {
        ship = Make("ship");
        body = ship.CreateChild("Body").Transform;
        flame = new GameObject(Scene, "Flame", body).Transform;
        receiver = ship.AddComponent<EventReceiver>();
    }

    /// <summary>
    /// The initializer sets the clip before the component is added, so a player that starts on
    /// enabling already has its default clip.
    /// </summary>
    private ClipPlayer AddPlayer(AnimationClip clip, bool playOnEnable = true) =>
        ship.AddComponent(new ClipPlayer { PlayOnEnable = playOnEnable, DefaultClip = clip });

    /// <summary>
    /// A 2 s clip that does not loop. Track paths are relative to the player's object, so the flame
    /// is reached as Body/Flame.
    /// </summary>
    private static AnimationClip Landing()
    {
        var clip = new AnimationClip("Land", 2f);
        clip.Track("Body")
            .AddPositionKey(0f, new Vector3(0f, 10f, 0f))
            .AddPositionKey(2f, Vector3.Zero)
            .AddRotationKey(0f, Quaternion.Identity)
            .AddRotationKey(2f, EulerMath.FromEuler(0f, 90f, 0f));
        clip.Track("Body/Flame")
            .AddScaleKey(0f, Vector3.One)
            .AddScaleKey(2f, new Vector3(3f))
            .AddActiveKey(0f, true)
            .AddActiveKey(1f, false);
        return clip;
    }

    /// <summary>
    /// A 1 s clip without tracks, for tests that look only at events and time.
    /// </summary>
    private static AnimationClip Beats(bool loop, params (float Time, string Method)[] events)
    {
        var clip = new AnimationClip("Beats", 1f, loop);
        foreach (var (time, method) in events)
            clip.AddEvent(time, method);
        return clip;
    }

    private int CallsOf(string call) => receiver.Calls.Count(c => c == call);

    [Fact]
    public void SamplesPositionRotationScaleAndActiveOfChildren()
    {
        var player = AddPlayer(Landing());
        Step(1, 0.5f);
        // A quarter of the way through, the height is 10 * 0.75, the turn 90 * 0.25 and the scale
        // 1 + 2 * 0.25.
        Assert.Equal(new Vector3(0f, 7.5f, 0f), body.LocalPosition);
        Assert.Equal(22.5f, body.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(1.5f), flame.LocalScale);
        Assert.True(flame.GameObject.ActiveSelf);
        // Time is now 1.25, past the active key at 1 s. Active keys switch at their time and are
        // not blended.
        Step(1, 0.75f);
        Assert.False(flame.GameObject.ActiveSelf);
        Assert.True(player.IsPlaying);
        // The step overruns the clip: the time is held at 2, the last pose is applied and playing
        // ends.
        Step(1, 5f);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, player.Time);
        Assert.Equal(Vector3.Zero, body.LocalPosition);
        Assert.Equal(90f, body.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void SettingTimeSeeksAndPosesAtOnceWithEulerCurves()
    {
        var clip = new AnimationClip("Turn", 2f);
        clip.Track("Body").RotationY = AnimationCurve.Linear(0f, 0f, 2f, 180f);
        var player = AddPlayer(clip, playOnEnable: false);
        Assert.False(player.IsPlaying);
        Assert.True(player.Play("Turn"));
        // The pose is applied by the setter itself; no Step follows before the rotation is read.
        player.Time = 1f;
        Assert.Equal(90f, body.LocalEulerAngles.Y, 3);
        Assert.Equal(2f, player.Length);
    }

    [Fact]
    public void OnceClipFiresEachEventOnceWithItsArgumentEvenInOneBigFrame()
    {
        // Events are added out of order but must fire by time. The one at 0.75 carries 5 for Mark,
        // which takes no parameter and is called all the same.
        var clip = new AnimationClip("Intro", 1f);
        clip.AddEvent(new AnimationEvent(0f, "Note", "start"));
        clip.AddEvent(new AnimationEvent(1f, "Mark"));
        clip.AddEvent(new AnimationEvent(0.5f, "Amount", 1.5f));
        clip.AddEvent(new AnimationEvent(0.25f, "Count", 7));
        clip.AddEvent(new AnimationEvent(0.75f, "Mark", 5));
        AddPlayer(clip);
        Step(1, 10f);
        // The clip has ended, so these frames must add no calls.
        Step(3, 1f);
        Assert.Equal(["note start", "count 7", "amount 1.5", "mark", "mark"], receiver.Calls);
    }

    [Fact]
    public void LoopingClipFiresEventsOncePerPassAtHighSpeed()
    {
        var player = AddPlayer(Beats(loop: true, (0f, "Mark"), (0.5f, "Halt")));
        player.Speed = 2.5f;
        // The clip moves 2.5 s in one frame: Mark fires at 0, 1 and 2, Halt at 0.5, 1.5 and 2.5.
        // The end of the range counts, so the last Halt belongs to this frame and must not fire
        // again in the next one.
        Step(1, 1f);
        Assert.Equal(3, CallsOf("mark"));
        Assert.Equal(3, CallsOf("halt"));
        // Moves on 0.625 s to 3.125 in total, which passes only the Mark at 3 and leaves the time
        // at 0.125.
        Step(1, 0.25f);
        Assert.Equal(4, CallsOf("mark"));
        Assert.Equal(3, CallsOf("halt"));
        Assert.True(player.IsPlaying);
        Assert.Equal(0.125f, player.Time, 4);
    }

    [Fact]
    public void AFrameOfMillionsOfPassesFiresAtMostTheCapAndGoesOn()
    {
        var clip = new AnimationClip("Buzz", 0.01f, loop: true);
        clip.AddEvent(0f, "Mark");
        var player = AddPlayer(clip);
        // This is about ten million passes of a 0.01 s clip. The cap keeps the frame finite, and
        // the range allows one call more than the cap.
        Step(1, 100_000f);
        Assert.InRange(CallsOf("mark"), ClipPlayer.MaxPassesPerFrame, ClipPlayer.MaxPassesPerFrame + 1);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0f, 0.01f);
    }

    [Fact]
    public void LoopingClipWrapsItsPose()
    {
        var clip = new AnimationClip("Spin", 1f, loop: true);
        clip.Track("Body").PositionX = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        AddPlayer(clip);
        Step(1, 1.25f);
        Assert.Equal(2.5f, body.LocalPosition.X, 4);
    }

    /// <summary>
    /// The expected time is 0.25 * speed * timeScale, for example 0.25 * 2 * 1 = 0.5; a zero in
    /// either factor stops the clip.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(0.5f, 2f, 0.25f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    public void TimeRunsOnTheScaledClockTimesSpeed(float speed, float timeScale, float expected)
    {
        var player = AddPlayer(Beats(loop: false));
        player.Speed = speed;
        Scene.Clock.TimeScale = timeScale;
        Step(1, 0.25f);
        Assert.Equal(expected, player.Time, 4);
    }

    /// <summary>
    /// Halt at 0.25 comes before Mark at 0.5 in the same 1 s frame. After Halt the player must
    /// leave the rest of the frame alone: no Mark, and the time stays at the event's 0.25 or where
    /// the seek put it.
    /// </summary>
    [Theory]
    [InlineData("stop", 0.25f)]
    [InlineData("seek", 0.75f)]
    [InlineData("deactivate", 0.25f)]
    public void AnEventThatStopsMovesOrDeactivatesThePlayerEndsTheFrameEarly(string action, float time)
    {
        var player = AddPlayer(Beats(loop: false, (0.25f, "Halt"), (0.5f, "Mark")));
        receiver.OnHalt = action switch
        {
            "stop" => player.Stop,
            "seek" => () => player.Time = 0.75f,
            _ => () => ship.SetActive(false),
        };
        Step(1, 1f);
        Assert.Equal(["halt"], receiver.Calls);
        Assert.Equal(time, player.Time);
    }

    [Fact]
    public void UnknownClipsPathsAndMethodsAreLoggedOnce()
    {
        var clip = Beats(loop: false, (0.5f, "ShowPlayer"));
        clip.Track("Missing").PositionX = AnimationCurve.Constant(0f, 1f, 1f);
        var player = AddPlayer(clip);
        Assert.False(player.Play("Nope"));
        Step(1, 2f);
        player.Play();
        Step(1, 2f);
        // One error each for the clip Nope, the path Missing and the method ShowPlayer. Playing
        // the default clip a second time must not repeat the last two.
        Assert.Equal(3, Log.Errors.Count);
        Assert.Contains(Log.Errors, e => e.Contains("\"ShowPlayer\"", StringComparison.Ordinal));
        Assert.Contains(Log.Errors, e => e.Contains("\"Missing\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ReenablingRestartsTheDefaultClip()
    {
        var player = AddPlayer(Landing());
        Step(1, 1f);
        player.Enabled = false;
        Step(1, 1f);
        Assert.Equal(1f, player.Time);
        player.Enabled = true;
        // Enabling rewinds at once, before a frame runs; while disabled, the time stayed at 1.
        Assert.Equal(0f, player.Time);
        Step(1, 0.5f);
        Assert.Equal(0.5f, player.Time);
    }
}
