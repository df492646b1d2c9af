/*
 * Checks on two levels what blocks the view. The theories hand PrimitiveSegment.Hits a segment in
 * the mesh's own space and pin down the solid of each shape. The other tests build slabs with Wall
 * and ask Occluder.HidesAll whether every given point is hidden from the eye. The eye sits at z =
 * -10 and most targets at z = 10, so a line of sight crosses a slab at z = 0 halfway, at half the
 * target's x.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;

namespace Orehaul.Engine.Tests.Rendering;

public sealed class OccluderTests : SceneTest
{
    private static readonly Vector3 eye = new(0f, 0f, -10f);
    private static readonly Vector3 behind = new(0f, 0f, 10f);
    /// <summary>
    /// The line of sight passes z = 0 at x = 1.5, outside a slab that ends at x = 1.
    /// </summary>
    private static readonly Vector3 beside = new(3f, 0f, 10f);

    // Segments along x (from x = -2 to x = 2) at the given height y and depth z, unless a start and end x are given.
    [Theory]
    [InlineData(Mesh.Cube, 0.45f, 0.45f, true)]
    [InlineData(Mesh.Cube, 0.55f, 0f, false)]
    [InlineData(Mesh.Sphere, 0.45f, 0f, true)]
    [InlineData(Mesh.Sphere, 0.4f, 0.4f, false)]
    [InlineData(Mesh.Cylinder, 0.4f, 0.4f, true)]
    [InlineData(Mesh.Cylinder, 0f, 0.55f, false)]
    [InlineData(Mesh.Cylinder, 0.55f, 0f, false)]
    [InlineData(Mesh.Cone, 0f, 0.2f, true)]
    [InlineData(Mesh.Cone, 0f, 0.3f, false)]
    [InlineData(Mesh.Cone, -0.45f, 0.45f, true)]
    [InlineData(Mesh.Cone, 0.45f, 0.1f, false)]
    [InlineData(Mesh.Cone, 0.9f, 0f, false)]
    [InlineData(Mesh.Capsule, 0.9f, 0f, true)]
    [InlineData(Mesh.Capsule, 0.9f, 0.35f, false)]
    [InlineData(Mesh.Capsule, 0f, 0.45f, true)]
    [InlineData(Mesh.Plane, 0f, 0f, false)]
    [InlineData(Mesh.Cube, 0f, 0f, false, -2f, -0.6f)]
    [InlineData(Mesh.Cube, 0f, 0f, true, 0.2f, 2f)]
    [InlineData(Mesh.Sphere, 0f, 0f, true, 0.1f, 0.2f)]
    public void SegmentsMeetTheSolidOfEachShape(Mesh mesh, float y, float z, bool hits, float fromX = -2f, float toX = 2f) =>
        Assert.Equal(hits, PrimitiveSegment.Hits(mesh, new Vector3(fromX, y, z), new Vector3(toX, y, z)));

    /// <summary>
    /// These segments run from y = -2 to y = 2. At (0.4, 0.4) the distance from the axis is about
    /// 0.57, outside the radius of 0.5 though still inside the bounding box, while (0.3, 0.3) is
    /// about 0.42 away and hits.
    /// </summary>
    [Theory]
    [InlineData(Mesh.Cylinder, 0.4f, 0.4f, false)]
    [InlineData(Mesh.Cylinder, 0.3f, 0.3f, true)]
    [InlineData(Mesh.Cone, 0f, 0f, true)]
    [InlineData(Mesh.Sphere, 0.4f, 0.4f, false)]
    public void UprightSegmentsMeetRoundShapesOnlyWithinTheirRound(Mesh mesh, float x, float z, bool hits) =>
        Assert.Equal(hits, PrimitiveSegment.Hits(mesh, new Vector3(x, -2f, z), new Vector3(x, 2f, z)));

    [Fact]
    public void AWallHidesWhatIsBehindItButNotWhatIsBesideIt()
    {
        Wall(Vector3.Zero);

        Assert.True(Occluder.HidesAll(Scene, eye, [behind]));
        Assert.False(Occluder.HidesAll(Scene, eye, [beside]));
        Assert.False(Occluder.HidesAll(Scene, eye, [behind, beside]));
        // This point is in front of the wall, and what lies beyond the end of the segment does not
        // count.
        Assert.False(Occluder.HidesAll(Scene, eye, [new Vector3(0f, 0f, -5f)]));
        // With no points the answer is false, so a caller with nothing to look at is not told that
        // it is hidden.
        Assert.False(Occluder.HidesAll(Scene, eye, []));
    }

    [Fact]
    public void TurnedAndStretchedPartsHideWhereTheyAreDrawn()
    {
        // A wall 4 wide and 0.2 deep, turned a quarter so that it runs along z: it hides nothing straight ahead.
        var part = Wall(Vector3.Zero).GetComponentInChildren<MeshRenderer>()!.Transform;
        part.LocalScale = new Vector3(4f, 2f, 0.2f);
        part.EulerAngles = new Vector3(0f, 90f, 0f);

        // The turned wall fills x from -0.1 to 0.1 and z from -2 to 2. This line is already at x =
        // 0.2 when it reaches z = -2, so it misses, but it would hit the wall unturned.
        Assert.False(Occluder.HidesAll(Scene, eye, [new Vector3(0.5f, 0f, 10f)]));
        // Seen from the side at z = 1.5, the line meets the wall only because both the turn and
        // the stretch to 4 are applied.
        Assert.True(Occluder.HidesAll(Scene, new Vector3(-10f, 0f, 1.5f), [new Vector3(10f, 0f, 1.5f)]));
    }

    [Fact]
    public void OnlyShownOpaquePartsOfEnabledOccludersOnActiveObjectsHide()
    {
        var wall = Wall(Vector3.Zero);
        var part = wall.GetComponentInChildren<MeshRenderer>()!;
        var occluder = wall.GetComponent<Occluder>()!;

        // Each step breaks one condition and restores it before the next, so a false has a single
        // cause. The check at the end shows that the wall hides again once all are restored.
        part.Material.Color = Color.White.WithAlpha(0.3f);
        Assert.False(Occluder.HidesAll(Scene, eye, [behind]));
        part.Material.Color = Color.White;
        part.Enabled = false;
        Assert.False(Occluder.HidesAll(Scene, eye, [behind]));
        part.Enabled = true;
        occluder.Enabled = false;
        Assert.False(Occluder.HidesAll(Scene, eye, [behind]));
        occluder.Enabled = true;
        wall.SetActive(false);
        Assert.False(Occluder.HidesAll(Scene, eye, [behind]));
        wall.SetActive(true);
        Assert.True(Occluder.HidesAll(Scene, eye, [behind]));
    }

    [Fact]
    public void PartsHiddenWhenFirstAskedHideOnceShown()
    {
        var root = Make("root");
        root.AddComponent<Occluder>();
        var later = root.CreateChild("later");
        later.Transform.LocalScale = new Vector3(2f, 2f, 0.2f);
        MeshRenderer.Add(later, Mesh.Cube, Color.White);
        later.SetActive(false);

        // This first call runs while the part is inactive. Whatever is remembered from it must not
        // leave the part out later.
        Assert.False(Occluder.HidesAll(Scene, eye, [behind]));
        later.SetActive(true);
        Assert.True(Occluder.HidesAll(Scene, eye, [behind]));
    }

    [Fact]
    public void PartsOfDifferentOccludersTogetherHideAPointSet()
    {
        Wall(new Vector3(-1f, 0f, 0f));
        Wall(new Vector3(1.5f, 0f, 0f));

        // The slabs cover x from -2 to 0 and from 0.5 to 2.5. These lines cross at -0.5 and 0.75,
        // one through each slab, while the target at 0.3 crosses at 0.15, in the gap.
        Assert.True(Occluder.HidesAll(Scene, eye, [new Vector3(-1f, 0f, 10f), new Vector3(1.5f, 0f, 10f)]));
        Assert.False(Occluder.HidesAll(Scene, eye, [new Vector3(-1f, 0f, 10f), new Vector3(0.3f, 0f, 10f)]));
    }

    // An occluder whose one part is a 2 x 2 x 0.2 slab facing the eye, centred on `at`.
    private GameObject Wall(Vector3 at)
    {
        var root = Make("wall");
        root.AddComponent<Occluder>();
        // The offset and the scale go on the child, and the occluder stays on the root, so tests
        // reach the drawn part through GetComponentInChildren.
        var part = root.CreateChild("part", at);
        part.Transform.LocalScale = new Vector3(2f, 2f, 0.2f);
        MeshRenderer.Add(part, Mesh.Cube, Color.White);
        return root;
    }
}
