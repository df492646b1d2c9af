using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Carrier;
using Orehaul.Core.Flow;
using Orehaul.Engine.Input;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Autoplay;

/// <summary>
/// A bot that plays through the steering input a person uses: it looks at the scene to choose
/// where to go, and only ever sets the joystick axes. Its plan for the stage comes first; when
/// the plan has nothing to do, it mines. It plays a stage for three stars before it launches.
/// </summary>
public sealed class AutoplayBot
{
    private const float RethinkInterval = 0.25f;
    private const float StuckTime = 1.5f;
    private const float DodgeTime = 0.8f;

    private readonly Scene scene;
    private readonly AutoplayPlan plan;
    private readonly AutoplayMining mining;
    private readonly AutoplayStarGoal goal;
    private readonly AutoplayStageFlow flow;
    private readonly AutoplayLog log;
    private Vector3 target;
    private bool hasTarget;
    private bool standStill;
    private float rethink;
    private float stuckFor;
    private float dodgeFor;
    private Vector3 dodge;
    private Vector3 lastPos;

    private AutoplayBot(Scene scene, bool acceptAds)
    {
        this.scene = scene;
        var wants = new AutoplayWants();
        var payments = new AutoplayPayments(scene, acceptAds);
        goal = new AutoplayStarGoal(scene);
        plan = new AutoplayPlan(scene, wants, payments, goal);
        mining = new AutoplayMining(scene, wants);
        flow = new AutoplayStageFlow(scene, acceptAds, goal, payments, mining);
        log = new AutoplayLog(scene, goal);
    }

    /// <summary>
    /// Starts the bot on <paramref name="scene"/>; it steers in the input phase of every frame after
    /// the host's own input. It accepts rewarded offers only when <paramref name="acceptAds"/> is set.
    /// </summary>
    public static AutoplayBot Attach(Scene scene, bool acceptAds = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var bot = new AutoplayBot(scene, acceptAds);
        scene.InputPhase += bot.FirstFrame;
        return bot;
    }

    // The host may hook its own input up after the bot: on the first frame the bot moves itself
    // to the end of the input phase, so that its axes are the ones the frame uses.
    private void FirstFrame()
    {
        scene.InputPhase -= FirstFrame;
        scene.InputPhase += Steer;
    }

    private void Steer()
    {
        var player = GamePlayManager.IsInstance() ? GamePlayManager.Instance!.GetMyPlayer : null;
        var active = player is not null && player.GameObject.ActiveInHierarchy;
        goal.Update(active && mining.FoundNothing && CarrierLoad.Ordinary(player!) == 0);
        flow.Update();
        if (!active)
            return;
        var input = InputState.For(scene);
        var dt = scene.Clock.UnscaledDeltaTime;
        log.Update(player!);
        if (player!.IsDie || player.IsInputStop)
        {
            input.SetMove(Vector2.Zero);
            return;
        }

        rethink -= dt;
        if (rethink <= 0f)
        {
            rethink = RethinkInterval;
            Choose(player);
        }

        var pos = player.Transform.Position;
        var want = hasTarget && !standStill ? ActorMath.Flat(target - pos) : Vector3.Zero;
        UpdateStuck(pos, want, dt);
        if (dodgeFor > 0f)
            want = dodge;
        input.SetMove(ToStick(want));
        lastPos = pos;
    }

    private void Choose(Player player)
    {
        var stalled = mining.StalledUntil > scene.Clock.Time;
        if (plan.Choose(player, RethinkInterval, stalled, mining.FoundNothing, out target, out standStill))
        {
            hasTarget = true;
            mining.Interrupt();
            return;
        }

        hasTarget = mining.Choose(player, out target, out standStill);
    }

    // A carrier pushing against a block or a wall without getting anywhere steers sideways for a moment.
    private void UpdateStuck(Vector3 pos, Vector3 want, float dt)
    {
        if (dodgeFor > 0f)
        {
            dodgeFor -= dt;
            return;
        }

        var moved = Vector3.Distance(ActorMath.Flat(pos), ActorMath.Flat(lastPos));
        if (want.LengthSquared() > 0.01f && dt > 0f && moved < 0.2f * dt)
            stuckFor += dt;
        else
            stuckFor = 0f;
        if (stuckFor < StuckTime)
            return;
        stuckFor = 0f;
        dodgeFor = DodgeTime;
        var side = Vector3.Cross(Vector3.UnitY, ActorMath.Unit(want));
        dodge = (side * (GameConfigManager.Rng.Range(0, 2) == 0 ? 1f : -1f)) - (ActorMath.Unit(want) * 0.3f);
    }

    // The world direction as stick axes: the input is read relative to the camera's yaw.
    private Vector2 ToStick(Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-6f)
            return Vector2.Zero;
        var cam = Camera.GetMain(scene);
        var yaw = cam is null ? 0f : cam.Transform.EulerAngles.Y;
        var local = Vector3.Transform(Vector3.Normalize(dir), EulerMath.FromEuler(0f, -yaw, 0f));
        return new Vector2(local.X, local.Z);
    }
}
