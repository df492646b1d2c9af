/*
 * Checks that a CameraController keeps the offset to its target that it had when SaveInfo ran, and
 * that without a target it leaves its transform alone. Both tests set the component up on a bare
 * object and let one scene step do the moving.
 */
using System.Numerics;
using Orehaul.Actors;
using Orehaul.Engine.Rendering;

namespace Orehaul.Tests.Actors;

public sealed class CameraControllerTests : SceneTest
{
    [Fact]
    public void KeepsTheSavedDisplacementFromItsTarget()
    {
        var obj = Make("cam");
        obj.Transform.Position = new Vector3(0f, 10f, -5f);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        var controller = obj.AddComponent<CameraController>();
        var target = Make("target");
        target.Transform.Position = new Vector3(1f, 0f, 1f);

        controller.SetTarget(target);
        controller.SaveInfo();
        target.Transform.Position = new Vector3(6f, 1f, 2f);
        Step();

        Assert.Same(camera, controller.GetCamera);
        Assert.Equal(40f, controller.DefaultFov);
        Assert.Equal(new Vector3(0f, 10f, -5f), controller.InitPos);
        // The saved offset is (0,10,-5) - (1,0,1) = (-1,10,-6); added to the moved target at
        // (6,1,2) it gives (5,11,-4).
        Assert.Equal(new Vector3(5f, 11f, -4f), obj.Transform.Position);
    }

    [Fact]
    public void DoesNothingWithoutATarget()
    {
        var controller = Make("cam").AddComponent<CameraController>();
        controller.Distance = new Vector3(1f, 2f, 3f);
        Step();
        Assert.Equal(Vector3.Zero, controller.Transform.Position);
    }
}
