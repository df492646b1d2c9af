/*
 * Checks the projection of Camera in both directions and the choice of the main camera. The screen
 * size is an argument of each projection call, so no window is needed. In screen space x grows to
 * the right, y grows downwards and z holds the depth in front of the camera.
 */
using System.Numerics;
using Orehaul.Engine.Rendering;

namespace Orehaul.Engine.Tests.Rendering;

public sealed class CameraTests : SceneTest
{
    private static readonly Vector2 screenSize = new(1280, 720);

    private Camera MakeCamera(Vector3 position, Vector3 euler, string tag = "Untagged")
    {
        var obj = Make("cam");
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    [Fact]
    public void PointAheadOnTheRightProjectsRightOfCentre()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // An unturned camera looks along +z, so this point lands on the middle of the screen, 1280
        // / 2 = 640 and 720 / 2 = 360, with depth 10.
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10), screenSize);
        var right = cam.WorldToScreenPoint(new Vector3(2, 0, 10), screenSize);
        var up = cam.WorldToScreenPoint(new Vector3(0, 2, 10), screenSize);
        Assert.Equal(640f, centre.X, 3);
        Assert.Equal(360f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(right.X > 640f);
        Assert.True(up.Y < 360f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 1f, 12f)]
    [InlineData(35f, 120f, 0f, -4f, 2f, -6f)]
    [InlineData(60f, 250f, 10f, 5f, -3f, 1f)]
    public void WorldToScreenAndBackRoundTrips(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var cam = MakeCamera(new Vector3(1, 8, -5), new Vector3(pitch, yaw, roll));
        cam.FieldOfView = 50f;
        // The local depth is |z| + 2, so a row with z = -6 gives 8 and each point lies in front of
        // the camera, where the projection can be undone.
        var world = cam.Transform.TransformPoint(new Vector3(x, y, MathF.Abs(z) + 2f));
        var onScreen = cam.WorldToScreenPoint(world, screenSize);
        var back = cam.ScreenToWorldPoint(onScreen, screenSize);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

        var ray = cam.ScreenToWorldRay(new Vector2(onScreen.X, onScreen.Y), screenSize);
        var toPoint = Vector3.Normalize(world - cam.Transform.Position);
        // For unit vectors the dot product is the cosine of the angle, so this allows about a
        // quarter of a degree.
        Assert.True(Vector3.Dot(ray.Direction, toPoint) > 0.99999f);
    }

    [Fact]
    public void MainIsTheTaggedEnabledCameraElseTheFirstEnabled()
    {
        var plain = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(plain, Camera.GetMain(Scene));
        var tagged = MakeCamera(Vector3.One, Vector3.Zero, Camera.MainCameraTag);
        Assert.Same(tagged, Camera.GetMain(Scene));
        tagged.Enabled = false;
        Assert.Same(plain, Camera.GetMain(Scene));
        // The camera component is still enabled here, but its inactive object rules it out, and
        // the tagged one is already disabled.
        plain.GameObject.SetActive(false);
        Assert.Null(Camera.GetMain(Scene));
    }
}
