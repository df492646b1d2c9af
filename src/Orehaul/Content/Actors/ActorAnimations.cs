/*
 * Builds the animation set-up of an actor at run time. Attach is the entry: it registers the
 * animator's states, links idle and move through one move parameter, and then hands hand-keyed
 * clips to the pose driver. The clip builders read each part's resting position from the rover and
 * key offsets from it, so the rover's parts must exist under the root before Attach runs. State
 * names and length constants are shared by the animator and the clips, which keeps the two in
 * step.
 */
using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Objects;

namespace Orehaul.Content.Actors;

/// <summary>
/// The actors' animator and its clips, made in code: a slow bob while idle, a bouncing drive
/// cycle, and the shooting pose on the second layer (the turret kicks back with every shot).
/// </summary>
public static class ActorAnimations
{
    public const string MoveState = "Move";
    public const string ShootState = "Shoot";
    public const string WaitState = "Wait";
    public const string ByeState = "Bye";

    /// <summary>
    /// Seconds per loop. The animator states and the clips use the same constants, and key times
    /// are fractions of them, so changing a length here rescales both together.
    /// </summary>
    private const float IdleLength = 2f;
    private const float MoveLength = 0.45f;
    private const float ShootLength = 0.25f;

    /// <summary>Adds the animator with its states and rules and the pose driver over the rover's parts.</summary>
    public static Animator Attach(GameObject root, float height)
    {
        ArgumentNullException.ThrowIfNull(root);
        var animator = root.AddComponent<Animator>();
        animator.AddState(PlayerBase.IdleState, IdleLength, loop: true);
        animator.AddState(MoveState, MoveLength, loop: true);
        animator.AddState(WaitState, IdleLength, loop: true);
        animator.AddState(ByeState, 1f, loop: true);
        animator.AddState(ShootState, ShootLength, loop: true);
        // The move parameter alone switches between idle and move, in both directions. Wait and
        // Bye get no transition here, so this parameter does not lead into or out of them.
        animator.AddTransition(PlayerBase.IdleState, MoveState, new AnimatorCondition(PlayerBase.StateMoveParameter, AnimatorConditionMode.If));
        animator.AddTransition(MoveState, PlayerBase.IdleState, new AnimatorCondition(PlayerBase.StateMoveParameter, AnimatorConditionMode.IfNot));
        animator.AddLayer("Attack", 0f, ShootState);

        var pose = root.AddComponent<ActorPose>();
        pose.Animator = animator;
        foreach (var part in RoverLook.AnimatedParts)
            pose.AddPart(part);
        // Waiting looks the same as idling: Idle is called twice with the same input, and both
        // clips carry the idle state's name though they are filed under different states.
        pose.SetStateClip(PlayerBase.IdleState, Idle(root, height));
        pose.SetStateClip(WaitState, Idle(root, height));
        pose.SetStateClip(MoveState, Drive(root, height));
        pose.SetAttackClip(Shoot(root));
        return animator;
    }

    /// <summary>
    /// The bob is scaled by h: at 1.15 the hull rises 0.035 * 1.15 = 0.04 after one second. The
    /// last key repeats the first, so the loop closes without a jump.
    /// </summary>
    private static AnimationClip Idle(GameObject root, float h)
    {
        var clip = new AnimationClip(PlayerBase.IdleState, IdleLength, loop: true);
        var hull = Rest(root, RoverLook.Hull);
        clip.Track(RoverLook.Hull)
            .AddPositionKey(0f, hull)
            .AddPositionKey(IdleLength * 0.5f, hull + new Vector3(0f, 0.035f * h, 0f))
            .AddPositionKey(IdleLength, hull);
        var turret = Rest(root, RoverLook.Turret);
        clip.Track(RoverLook.Turret)
            .AddPositionKey(0f, turret)
            .AddPositionKey(IdleLength * 0.5f, turret + new Vector3(0f, 0.05f * h, 0f))
            .AddPositionKey(IdleLength, turret)
            .AddEulerKey(0f, new Vector3(0f, -10f, 0f))
            .AddEulerKey(IdleLength * 0.5f, new Vector3(0f, 10f, 0f))
            .AddEulerKey(IdleLength, new Vector3(0f, -10f, 0f));
        return clip;
    }

    /// <summary>
    /// The hull rises twice per cycle, at 0.1125 s and 0.3375 s, but rolls from -2 to 2 degrees and
    /// back only once, so each rise comes with a different lean. The pitch stays at 5 degrees
    /// throughout.
    /// </summary>
    private static AnimationClip Drive(GameObject root, float h)
    {
        var clip = new AnimationClip(MoveState, MoveLength, loop: true);
        var hull = Rest(root, RoverLook.Hull);
        clip.Track(RoverLook.Hull)
            .AddPositionKey(0f, hull)
            .AddPositionKey(MoveLength * 0.25f, hull + new Vector3(0f, 0.05f * h, 0f))
            .AddPositionKey(MoveLength * 0.5f, hull)
            .AddPositionKey(MoveLength * 0.75f, hull + new Vector3(0f, 0.05f * h, 0f))
            .AddPositionKey(MoveLength, hull)
            .AddEulerKey(0f, new Vector3(5f, 0f, -2f))
            .AddEulerKey(MoveLength * 0.5f, new Vector3(5f, 0f, 2f))
            .AddEulerKey(MoveLength, new Vector3(5f, 0f, -2f));
        var turret = Rest(root, RoverLook.Turret);
        clip.Track(RoverLook.Turret)
            .AddPositionKey(0f, turret + new Vector3(0f, 0f, -0.03f * h))
            .AddPositionKey(MoveLength * 0.5f, turret + new Vector3(0f, 0.04f * h, -0.03f * h))
            .AddPositionKey(MoveLength, turret + new Vector3(0f, 0f, -0.03f * h));
        // Half a cycle apart, so one track is up while the other is down.
        Bounce(clip, root, RoverLook.TrackLeft, 0f, h);
        Bounce(clip, root, RoverLook.TrackRight, MoveLength * 0.5f, h);
        return clip;
    }

    /// <summary>
    /// The loop starts and ends kicked back by 0.09 and reaches rest at 0.075 s, with the tilt
    /// following at 0.1 s. The kick is not scaled by size, unlike the offsets in Idle and Drive.
    /// </summary>
    private static AnimationClip Shoot(GameObject root)
    {
        var clip = new AnimationClip(ShootState, ShootLength, loop: true);
        var turret = Rest(root, RoverLook.Turret);
        clip.Track(RoverLook.Turret)
            .AddPositionKey(0f, turret + new Vector3(0f, 0f, -0.09f))
            .AddPositionKey(ShootLength * 0.3f, turret)
            .AddPositionKey(ShootLength, turret + new Vector3(0f, 0f, -0.09f))
            .AddEulerKey(0f, new Vector3(-6f, 0f, 0f))
            .AddEulerKey(ShootLength * 0.4f, Vector3.Zero)
            .AddEulerKey(ShootLength, new Vector3(-6f, 0f, 0f));
        return clip;
    }

    /// <summary>
    /// Offset 0 gives b = 0.225, so the track goes rest, up, rest. Offset 0.225 wraps b to 0, so it
    /// goes up, rest, up. The end keys sit at 0 and MoveLength whatever the offset, so only 0 and
    /// half a cycle give a true shift of the same motion.
    /// </summary>
    private static void Bounce(AnimationClip clip, GameObject root, string path, float offset, float h)
    {
        var rest = Rest(root, path);
        var up = rest + new Vector3(0f, 0.04f * h, 0f);
        var a = offset;
        var b = (offset + (MoveLength * 0.5f)) % MoveLength;
        var track = clip.Track(path);
        if (a < b)
            track.AddPositionKey(0f, rest).AddPositionKey(b, up).AddPositionKey(MoveLength, rest);
        else
            track.AddPositionKey(0f, up).AddPositionKey(a, rest).AddPositionKey(MoveLength, up);
    }

    /// <summary>
    /// A path that is not found yields zero, so the part's keys would then be offsets from its
    /// parent's origin instead of an error.
    /// </summary>
    private static Vector3 Rest(GameObject root, string path) => root.Transform.Find(path)?.LocalPosition ?? Vector3.Zero;
}
