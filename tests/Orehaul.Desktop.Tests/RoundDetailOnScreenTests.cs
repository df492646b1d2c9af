/*
 * These tests ask DetailGroups for the level of a round part seen through a fixed camera, then
 * check the choice independently. The first projects the rim of a pad to pixels with the Rim and
 * Screen helpers and measures how far its straight edges stray from the true circle. The second
 * checks that two parts of one rocket share a level. View and Screen must describe the same
 * camera, so both use the same eye, look, field of view and picture height.
 */
using System.Numerics;
using Orehaul.Desktop.Rendering;
using Orehaul.Engine.Scenes;
using EngineMesh = Orehaul.Engine.Rendering.Mesh;

namespace Orehaul.Desktop.Tests;

/// <summary>The level chosen for a round part where it is on screen, through a 1280 x 720 view looking down as in play.</summary>
public sealed class RoundDetailOnScreenTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float Fov = 58f;
    private static readonly Vector3 eye = new(0f, 14f, -13f);
    private static readonly Quaternion look = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 47f * MathF.PI / 180f);

    // Flat pads and a tall chimney, in the middle, at the edges and in the corners, partly off screen.
    [Theory]
    [InlineData(0f, 0f, 0f, 2.5f)]
    [InlineData(0f, 0f, -9f, 2.5f)]
    [InlineData(-12.5f, 0f, -10f, 1.9f)]
    [InlineData(-12f, 0f, -8.5f, 1.9f)]
    [InlineData(-14f, 0f, -4f, 1.9f)]
    [InlineData(12f, 0f, -9.5f, 1.9f)]
    [InlineData(-25f, 0f, 24f, 1.4f)]
    [InlineData(20f, 0f, 25f, 1.4f)]
    [InlineData(4f, 0f, 30f, 0.6f)]
    public void APadsRimStaysWithinHalfAPixelOfItsCircleAnywhereOnScreen(float x, float y, float z, float radius)
    {
        var frustum = View();
        var scene = new Scene();
        var pad = scene.CreateObject("Pad").Transform;
        pad.Position = new Vector3(x, y, z);
        // Scaling by twice the radius matches a mesh one unit across, which is what Rim assumes
        // when it uses the radius directly.
        pad.LocalScale = new Vector3(radius * 2f, 0.06f, radius * 2f);
        var groups = new DetailGroups();
        // The size passed is 0.71 times the largest scale: 3.55 for a radius of 2.5.
        groups.Need(pad, EngineMesh.Cylinder, 0.71f * radius * 2f, frustum);
        var level = groups.LevelOf(pad, EngineMesh.Cylinder);
        var slices = RoundDetail.Slices(level);
        var worst = 0f;
        for (var k = 0; k < slices; k++)
        {
            var a = Rim(pad.Position, radius, k * MathF.Tau / slices);
            var b = Rim(pad.Position, radius, (k + 1) * MathF.Tau / slices);
            // Halfway along a slice the edge lies furthest inside the circle, so the arc point
            // there is compared with the midpoint of the edge.
            var arc = Rim(pad.Position, radius, (k + 0.5f) * MathF.Tau / slices);
            if (Screen(arc) is { } onArc && Screen((a + b) * 0.5f) is { } onChord)
                worst = MathF.Max(worst, Vector2.Distance(onArc, onChord));
        }

        // The finest level passes whatever its error, as there is no finer one to choose. Rim
        // points off the picture are not measured.
        Assert.True(worst <= 0.5f || level == RoundDetail.LevelCount - 1, $"level {level} leaves the rim {worst} px off its circle");
    }

    [Fact]
    public void ANoseConeAndTheHullItSitsOnTakeOneLevel()
    {
        var frustum = View();
        var scene = new Scene();
        var stage = scene.CreateObject("Stage");
        var rocket = scene.CreateObject("Rocket", stage.Transform);
        rocket.Transform.Position = new Vector3(-6f, 0f, 3.5f);
        var hull = Part(rocket, "Upper", new Vector3(0f, 4.6f, 0f), new Vector3(1.2f, 0.7f, 1.2f));
        var cone = Part(rocket, "Nose", new Vector3(0f, 5.55f, 0f), new Vector3(1.2f, 1.3f, 1.2f));
        // Each part gets its own DetailGroups here, so that neither request can affect the other's
        // level.
        var hullAlone = new DetailGroups();
        hullAlone.Need(hull, EngineMesh.Cylinder, 0.71f * 1.2f, frustum);
        var coneAlone = new DetailGroups();
        coneAlone.Need(cone, EngineMesh.Cone, 0.71f * 1.3f, frustum);
        // The parts must differ when asked alone, or the equality below would prove nothing about
        // sharing.
        Assert.NotEqual(hullAlone.LevelOf(hull, EngineMesh.Cylinder), coneAlone.LevelOf(cone, EngineMesh.Cone));

        var groups = new DetailGroups();
        groups.Need(hull, EngineMesh.Cylinder, 0.71f * 1.2f, frustum);
        groups.Need(cone, EngineMesh.Cone, 0.71f * 1.3f, frustum);
        Assert.Equal(groups.LevelOf(hull, EngineMesh.Cylinder), groups.LevelOf(cone, EngineMesh.Cone));
        // The shared level is the higher of the two, so joining a group never makes a part
        // coarser.
        Assert.Equal(Math.Max(hullAlone.LevelOf(hull, EngineMesh.Cylinder), coneAlone.LevelOf(cone, EngineMesh.Cone)), groups.LevelOf(cone, EngineMesh.Cone));
    }

    /// <summary>
    /// Each part sits under its own step object, so the hull and cone are not siblings; their
    /// nearest common ancestor is the rocket.
    /// </summary>
    private static Engine.Objects.Transform Part(Engine.Objects.GameObject rocket, string step, Vector3 at, Vector3 scale)
    {
        var part = rocket.CreateChild(step).CreateChild("Part").Transform;
        part.LocalPosition = at;
        part.LocalScale = scale;
        return part;
    }

    private static ViewFrustum View()
    {
        var frustum = default(ViewFrustum);
        frustum.Set(eye, look, Fov, Width / (float)Height, 0.3f, 500f, Height);
        return frustum;
    }

    /// <summary>
    /// The height of 0.03 is half the pad's 0.06 scale, which puts the points above its centre.
    /// </summary>
    private static Vector3 Rim(Vector3 centre, float radius, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return centre + new Vector3(cos * radius, 0.03f, sin * radius);
    }

    // Pixel position of a world point, or null where it is behind the eye or off the picture.
    private static Vector2? Screen(Vector3 p)
    {
        var d = p - eye;
        // Depth along the view direction, not straight distance; the 0.3 limit is the one given to
        // the frustum in View.
        var z = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, look));
        if (z <= 0.3f)
            return null;
        // Pixels per unit at depth 1, from half the field of view: 360 / tan 29° is about 649.5.
        // The world origin, at depth 19.1, lands near (640, 361).
        var f = Height * 0.5f / MathF.Tan(Fov * MathF.PI / 360f);
        var sx = (Width * 0.5f) + (f * Vector3.Dot(d, Vector3.Transform(Vector3.UnitX, look)) / z);
        var sy = (Height * 0.5f) - (f * Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, look)) / z);
        return sx is >= 0f and <= Width && sy is >= 0f and <= Height ? new Vector2(sx, sy) : null;
    }
}
