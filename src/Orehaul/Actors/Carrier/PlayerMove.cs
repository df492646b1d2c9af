using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Actors.Body;
using Orehaul.Engine.Animation;
using Orehaul.Engine.Input;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.UI;

namespace Orehaul.Actors.Carrier;

/// <summary>
/// Turns the steering input into motion: relative to the camera's view, at a fixed speed, through
/// the character controller; faces where it drives unless shooting; and after every frame tells
/// the trailing body whether the carrier moved.
/// </summary>
public sealed class PlayerMove : Component, IFrameUpdate, ILateFrameUpdate
{
    private const float DeadZone = 0.001f;
    private const float MovedDistance = 0.01f;

    /// <summary>Walking speed in units per second.</summary>
    public float MoveSpeed = 3f;

    private Player? player;
    private Animator? animator;
    private CharacterController? controller;
    private WormControl? worm;
    private bool inputStop;
    private int moveDir;
    private Vector3 prevPos;

    public bool IsInputStop => inputStop;

    public int MoveDir => moveDir;

    public Vector3 PrevPos => prevPos;

    public void SetAnimator(Animator? value) => animator = value;

    public void SetMoveSpeed(float speed) => MoveSpeed = speed;

    public void SetInputStop(bool stop) => inputStop = stop;

    public void SetInitPos(Vector3 pos) => prevPos = pos;

    protected override void OnStart()
    {
        player = GetComponent<Player>();
        controller = GetComponent<CharacterController>();
        worm = GetComponent<WormControl>();
        prevPos = Transform.Position;
    }

    public void OnUpdate() => UpdateMoveInput(ReadAxes());

    public void OnLateUpdate()
    {
        var pos = Transform.Position;
        if (Vector3.Distance(pos, prevPos) > MovedDistance)
            worm?.UpdateMove(pos);
        else
            worm?.UpdateStop();
        prevPos = pos;
    }

    /// <summary>One frame of input: <paramref name="move"/> = (horizontal, vertical), each in [-1, 1].</summary>
    public void UpdateMoveInput(Vector2 move)
    {
        if (inputStop || player is null || player.IsDie)
            return;
        int code;
        if (MathF.Abs(move.X) > DeadZone || MathF.Abs(move.Y) > DeadZone)
        {
            var cam = Camera.GetMain(Scene);
            var yaw = cam is null ? 0f : cam.Transform.EulerAngles.Y;
            var dir = Vector3.Transform(new Vector3(move.X, 0f, move.Y), EulerMath.FromEuler(0f, yaw, 0f));
            if (!player.IsAttack)
                Transform.Rotation = ActorMath.Look(dir, Transform.Rotation);
            var step = ActorMath.Unit(dir) * (MoveSpeed * Clock.DeltaTime);
            if (controller is { IsActiveAndEnabled: true })
                controller.Move(step);
            else
                Transform.Position += step;
            player.SetMove(true);
            code = ActorMath.MoveDirCode(dir, Transform.Forward);
        }
        else
        {
            player.SetMove(false);
            code = 0;
        }

        moveDir = code;
        animator?.SetInteger(PlayerBase.MoveDirParameter, code);
    }

    // The steering of this frame: the host's input (keys, gamepad, the floating joystick, the
    // autoplay bot), else an on-screen joystick the scene carries.
    private Vector2 ReadAxes()
    {
        var move = InputState.For(Scene).Move;
        if (move.LengthSquared() > DeadZone * DeadZone)
            return move;
        var sticks = Scene.GetSet<Joystick>();
        for (var i = 0; i < sticks.Count; i++)
        {
            var axes = sticks[i].Axes;
            if (axes.LengthSquared() > DeadZone * DeadZone)
                return axes;
        }

        return Vector2.Zero;
    }
}
