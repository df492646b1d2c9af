using System.Numerics;
using Orehaul.Core;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Actors;

/// <summary>A simple follower that keeps a fixed displacement from its target, placed after every frame's updates.</summary>
public sealed class CameraController : SceneSingleton<CameraController>, ILateFrameUpdate
{
    public Transform? Target;

    /// <summary>The displacement from the target.</summary>
    public Vector3 Distance;

    private Camera? camera;

    /// <summary>Position at creation.</summary>
    public Vector3 InitPos { get; private set; }

    /// <summary>Field of view at creation.</summary>
    public float DefaultFov { get; private set; }

    public Camera? GetCamera => camera;

    // Registers on first use of the accessor, not at creation.
    protected override void OnCreate()
    {
        camera = GetComponent<Camera>();
        InitPos = Transform.Position;
        DefaultFov = camera?.FieldOfView ?? 0f;
    }

    public void SetTarget(GameObject? obj) => Target = obj.IsAlive() ? obj.Transform : null;

    /// <summary>Freezes the present displacement from the target.</summary>
    public void SaveInfo()
    {
        if (Target.IsAlive())
            Distance = Transform.Position - Target.Position;
    }

    void ILateFrameUpdate.OnLateUpdate()
    {
        if (Target.IsAlive())
            Transform.Position = Target.Position + Distance;
    }
}
