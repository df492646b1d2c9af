using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.UI;

namespace Orehaul.Actors.Indicators;

/// <summary>Puts a marker of the world-marker canvas over a point in the world, as the main camera sees it.</summary>
public static class MarkerPlacement
{
    /// <summary>Where markers go while the point is behind the camera.</summary>
    public static readonly Vector2 Parked = new(-1000f, 1000f);

    /// <summary>Places <paramref name="marker"/> over <paramref name="world"/>; a point behind the camera parks it out of sight.</summary>
    public static void Place(GameObject marker, Vector3 world, Camera? camera)
    {
        ArgumentNullException.ThrowIfNull(marker);
        var rect = marker.GetComponent<RectTransform>();
        if (rect is null || camera is null)
            return;
        var size = rect.Canvas?.Size ?? new Vector2(1280f, 720f);
        var screen = camera.WorldToScreenPoint(world, size);
        rect.SetCanvasPosition(screen.Z > 0f ? new Vector2(screen.X, screen.Y) : Parked);
    }
}
