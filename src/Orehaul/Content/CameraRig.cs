using Orehaul.Actors;
using Orehaul.Engine.Objects;

namespace Orehaul.Content;

/// <summary>Gives the main camera the play camera's three-quarter follow of its target.</summary>
public static class CameraRig
{
    /// <summary>Makes <paramref name="cameraObject"/> follow <paramref name="target"/>.</summary>
    public static CameraQuaterScript Attach(GameObject cameraObject, Transform target)
    {
        ArgumentNullException.ThrowIfNull(cameraObject);
        ArgumentNullException.ThrowIfNull(target);
        var follow = cameraObject.AddComponent<CameraQuaterScript>();
        follow.Target = target;
        follow.Distance = 13f;
        follow.Height = 14f;
        return follow;
    }
}
