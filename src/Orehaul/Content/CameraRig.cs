using System.Numerics;
using Orehaul.Engine;

namespace Orehaul.Content;

/// <summary>Puts the play camera behind and above its target.</summary>
public static class CameraRig
{
    /// <summary>Makes <paramref name="cameraObject"/> follow <paramref name="target"/>.</summary>
    public static void Attach(GameObject cameraObject, Transform target)
    {
        ArgumentNullException.ThrowIfNull(cameraObject);
        ArgumentNullException.ThrowIfNull(target);
        cameraObject.Transform.Position = target.Position + new Vector3(0f, 9f, -8f);
        cameraObject.Transform.LookAt(target.Position);
    }
}
