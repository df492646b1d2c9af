using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +z with its +y up. Screen coordinates are
/// pixels from the top-left corner of a screen of the given size; the depth of a screen point is
/// its distance in front of the camera along the viewing axis.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the scene's main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, kept within (1, 179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Distance of the near clipping plane.</summary>
    public float Near { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float Far { get; set; } = 1000f;

    /// <summary>Cameras with a higher depth draw later, over lower ones.</summary>
    public float Depth { get; set; }

    /// <summary>The colour the view is cleared to where the sky does not cover it.</summary>
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>
    /// The main camera of the current scene: the first enabled camera tagged "MainCamera", else the
    /// first enabled camera; null when none.
    /// </summary>
    public static Camera? Main => Scene.Current is { } s ? GetMain(s) : null;

    /// <summary>The main camera of <paramref name="scene"/> (see <see cref="Main"/>).</summary>
    public static Camera? GetMain(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var set = scene.GetSet<Camera>();
        Camera? first = null;
        for (var i = 0; i < set.Count; i++)
        {
            var c = set[i];
            if (c.GameObject.CompareTag(MainCameraTag))
                return c;
            first ??= c;
        }

        return first;
    }

    /// <summary>
    /// Projects a world point onto a screen of <paramref name="screenSize"/> pixels: x from the left,
    /// y from the top, z the depth in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var rot = Transform.Rotation;
        var d = world - Transform.Position;
        var x = Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, rot));
        var y = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rot));
        var z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rot));
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = screenSize.X / MathF.Max(screenSize.Y, 1f);
        var w = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        var ndcX = x / (w * tan * aspect);
        var ndcY = y / (w * tan);
        return new Vector3((ndcX + 1f) * 0.5f * screenSize.X, (1f - ndcY) * 0.5f * screenSize.Y, z);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the top-left).</summary>
    public ViewRay ScreenToWorldRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = screenSize.X / MathF.Max(screenSize.Y, 1f);
        var ndcX = (screenPoint.X / MathF.Max(screenSize.X, 1f) * 2f) - 1f;
        var ndcY = 1f - (screenPoint.Y / MathF.Max(screenSize.Y, 1f) * 2f);
        var local = new Vector3(ndcX * tan * aspect, ndcY * tan, 1f);
        var dir = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new ViewRay(Transform.Position, dir);
    }

    /// <summary>The world point at a screen point and a depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint, Vector2 screenSize)
    {
        var ray = ScreenToWorldRay(new Vector2(screenPoint.X, screenPoint.Y), screenSize);
        var along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.Origin + (ray.Direction * (screenPoint.Z / MathF.Max(along, 1e-6f)));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Scene.GetSet<Camera>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Scene.GetSet<Camera>().Remove(this);

    /// <inheritdoc/>
    protected internal override void OnSceneChanging(Scene next)
    {
        if (!IsActiveAndEnabled)
            return;
        Scene.GetSet<Camera>().Remove(this);
        next.GetSet<Camera>().Add(this);
    }
}
