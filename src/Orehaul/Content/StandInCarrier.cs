using System.Numerics;
using Orehaul.Actors;
using Orehaul.Engine.Input;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;
using Orehaul.Engine.UI;

namespace Orehaul.Content;

/// <summary>
/// Stand-in for the player's carrier until the actor work lands: a capsule with the player's tag
/// and the minimal <see cref="Player"/>, driven over the ground by the steering input relative to
/// the camera's view. It does not shoot, collect or carry.
/// </summary>
public sealed class StandInCarrier : Component, IFrameUpdate
{
    /// <summary>The tag the player's carrier carries.</summary>
    public const string PlayerTag = "Player";

    private const float Gravity = 9.81f;
    private const float DeadZone = 0.01f;

    private float fallSpeed;

    /// <summary>Top speed in world units per second.</summary>
    public float Speed { get; set; } = 6f;

    /// <summary>How fast the carrier turns toward its heading, in degrees per second.</summary>
    public float TurnSpeed { get; set; } = 720f;

    /// <summary>The carrier template: tag, player, character controller and a low-poly capsule look.</summary>
    public static Template CreateTemplate() => new(ContentNames.StandInCarrier, root =>
    {
        root.Tag = PlayerTag;
        root.AddComponent<Player>();
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = 0.55f;
        controller.Height = 1.4f;
        controller.Center = new Vector3(0f, 0.72f, 0f);
        controller.StepOffset = 0.45f;
        root.AddComponent<StandInCarrier>();

        var look = root.CreateChild("Look");
        Shapes.Part(look, "Hull", Mesh.Capsule, Color.FromHex(0xF4F1EA), new Vector3(0f, 0.7f, 0f), new Vector3(1.05f, 0.5f, 1.05f), default, shadow: true);
        Shapes.Part(look, "Band", Mesh.Cylinder, Color.FromHex(0xF26B21), new Vector3(0f, 0.62f, 0f), new Vector3(1.1f, 0.18f, 1.1f));
        Shapes.Part(look, "Dome", Mesh.Sphere, Color.FromHex(0x3BB8F0), new Vector3(0f, 1.05f, 0.12f), new Vector3(0.55f, 0.4f, 0.55f));
        Shapes.Part(look, "Nose", Mesh.Cube, Color.FromHex(0x2B2F36), new Vector3(0f, 0.62f, 0.56f), new Vector3(0.4f, 0.16f, 0.12f));
        Shapes.Part(look, "Skid", Mesh.Cube, Color.FromHex(0x2B2F36), new Vector3(0f, 0.08f, 0f), new Vector3(0.9f, 0.12f, 0.7f));
    });

    void IFrameUpdate.OnUpdate()
    {
        var dt = Clock.DeltaTime;
        if (dt <= 0f)
            return;
        var player = GetComponent<Player>();
        var axes = player is { IsInputStop: true } ? Vector2.Zero : ReadAxes();
        var dir = Vector3.Zero;
        if (axes.LengthSquared() > DeadZone)
        {
            var cam = Camera.GetMain(Scene);
            var yaw = cam is null ? 0f : cam.Transform.EulerAngles.Y;
            dir = Vector3.Transform(new Vector3(axes.X, 0f, axes.Y), EulerMath.FromEuler(0f, yaw, 0f));
            var target = EulerMath.LookRotation(Vector3.Normalize(dir));
            Transform.Rotation = RotateTowards(Transform.Rotation, target, TurnSpeed * dt);
        }

        var controller = GetComponent<CharacterController>();
        if (controller is null)
            return;
        fallSpeed = controller.IsGrounded ? 1f : fallSpeed + (Gravity * dt);
        var motion = (dir * (Speed * dt)) + new Vector3(0f, -fallSpeed * dt, 0f);
        controller.Move(motion);
    }

    // The steering of this frame: the host's input (keys, gamepad, floating joystick), else an
    // on-screen joystick the scene carries.
    private Vector2 ReadAxes()
    {
        var move = InputState.For(Scene).Move;
        if (move.LengthSquared() > DeadZone)
            return move;
        var sticks = Scene.GetSet<Joystick>();
        for (var i = 0; i < sticks.Count; i++)
        {
            var axes = sticks[i].Axes;
            if (axes.LengthSquared() > DeadZone)
                return axes;
        }

        return Vector2.Zero;
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        var angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        if (angle <= maxDegrees || angle < 1e-3f)
            return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
