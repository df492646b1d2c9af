/*
 * Checks two things about renderers: when the scene's per-type set holds them, and where the
 * values they report come from. The set follows the component's live state: disabling,
 * deactivating, destroying or moving to another scene takes it out of the old set at once. Ring
 * arc and line points are worked out from the material and the object's transform.
 */
using System.Numerics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Rendering;

public sealed class RendererSetTests : SceneTest
{
    [Fact]
    public void RenderersAreInTheSceneSetOnlyWhileActiveAndEnabled()
    {
        var obj = Make();
        var r = MeshRenderer.Add(obj, Mesh.Sphere, Color.White);
        var set = Scene.GetSet<MeshRenderer>();
        Assert.True(set.Contains(r));
        r.Enabled = false;
        Assert.False(set.Contains(r));
        r.Enabled = true;
        obj.SetActive(false);
        Assert.False(set.Contains(r));
        obj.SetActive(true);
        Scene.DestroyImmediate(obj);
        Assert.Equal(0, set.Count);
    }

    [Fact]
    public void SurvivingObjectsMoveTheirRegistrationToTheNextScene()
    {
        var obj = Make("keep");
        obj.SurvivesSceneChange = true;
        var ring = obj.AddComponent<WorldRing>();
        // Kept in a local because the Scene property reads Host.Scene, which is the new scene
        // after LoadScene.
        var old = Scene;
        Host.LoadScene("next");
        Assert.Equal(0, old.GetSet<WorldRing>().Count);
        Assert.True(Host.Scene.GetSet<WorldRing>().Contains(ring));
    }

    [Fact]
    public void RingArcComesFromTheMaterialAndIsClamped()
    {
        var ring = Make().AddComponent<WorldRing>();
        Assert.Equal(360f, ring.ArcDegrees);
        ring.Material.SetFloat(WorldRing.ArcProperty, 0.25f * 360f);
        Assert.Equal(90f, ring.ArcDegrees);
        // Values over a full turn are cut to 360.
        ring.Material.SetFloat(WorldRing.ArcProperty, 400f);
        Assert.Equal(360f, ring.ArcDegrees);
    }

    [Fact]
    public void LocalLinePointsFollowTheObject()
    {
        var obj = Make();
        obj.Transform.Position = new Vector3(10, 0, 0);
        var line = obj.AddComponent(new LineRenderer { UseWorldSpace = false });
        line.SetPositions([Vector3.Zero, Vector3.UnitZ]);
        // A local point is offset by the object: (0, 0, 1) plus (10, 0, 0) gives (10, 0, 1).
        Assert.Equal(new Vector3(10, 0, 1), line.GetWorldPosition(1));
        line.UseWorldSpace = true;
        Assert.Equal(Vector3.UnitZ, line.GetWorldPosition(1));
    }
}
