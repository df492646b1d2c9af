using System.Numerics;
using Orehaul.Actors.Base;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.UI;

namespace Orehaul.Actors.Indicators;

/// <summary>Where an actor lies on the screen, for cards that must not cover it.</summary>
public static class ActorScreenRect
{
    private const float HalfWidth = 0.8f;

    // World height above the gauge's anchor that the gauge itself takes on screen.
    private const float GaugeRoom = 0.3f;

    /// <summary>
    /// The actor from its wheels to its hit-point gauge and as wide as its body across the view, on a
    /// canvas of <paramref name="size"/>; none when part of it is behind the camera.
    /// </summary>
    public static UiRect? Of(PlayerBase actor, Camera camera, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(actor);
        ArgumentNullException.ThrowIfNull(camera);
        var foot = actor.Transform.Position;
        var top = actor.HpUIPos is { } hp ? hp.Transform.Position + new Vector3(0f, GaugeRoom, 0f) : foot + new Vector3(0f, 2.5f, 0f);
        var across = camera.Transform.Right with { Y = 0f };
        across = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) * HalfWidth : Vector3.Zero;
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var world = ((corner & 1) == 0 ? foot : top) + ((corner & 2) == 0 ? -across : across);
            var p = camera.WorldToScreenPoint(world, size);
            if (p.Z <= 0f)
                return null;
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
