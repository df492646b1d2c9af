using System.Numerics;
using Orehaul.Content;
using Orehaul.Engine.Rendering;
using Orehaul.Facilities;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;
using Orehaul.UI;

namespace Orehaul.Tests.Content;

/// <summary>
/// Damage numbers are drawn over the whole world, so a hit on a block that a built facility hides
/// from the play camera shows none; blocks the camera can see, even in part, keep theirs.
/// </summary>
public sealed class DamageNumberSightTests : ContentTest
{
    private Stage stage = null!;
    private UIDamagePool pool = null!;

    // The block's place from the building's centre: along the camera's view, across it, and above the ground.
    [Theory]
    [InlineData(0, 3.2f, 0f, 0f, true, false)]
    [InlineData(1, 3.2f, 0f, 0f, true, false)]
    [InlineData(2, 3.2f, 0f, 0f, true, false)]
    [InlineData(0, 3.2f, 0f, 0f, false, true)]
    [InlineData(0, 3.2f, 4.5f, 0f, true, true)]
    [InlineData(0, 3.2f, 1.25f, 0f, true, true)]
    [InlineData(1, 3.2f, 0f, 2.6f, true, true)]
    [InlineData(0, -4f, 0f, 0f, true, true)]
    public void AHitShowsItsNumberOnlyWhenTheCameraCanSeeTheBlock(int facility, float along, float across, float lift, bool built, bool shown)
    {
        var block = Block(0, Place(facility, built, along, across, lift));

        block.OnGetDamage(1f, Vector3.UnitX);

        Assert.Equal(shown ? 1 : 0, pool.ShownCount);
    }

    [Fact]
    public void HitsInAndOutOfSightAllocateNothing()
    {
        var hidden = Block(0, Place(0, true, 3.2f, 0f, 0f));
        var seen = Block(1, hidden.Transform.Position + new Vector3(0f, 0f, 6f));
        hidden.OnGetDamage(0.01f, Vector3.UnitX);
        seen.OnGetDamage(0.01f, Vector3.UnitX);

        var bytes = Allocations.Steady(() =>
        {
            for (var i = 0; i < 20; i++)
                hidden.OnGetDamage(0.01f, Vector3.UnitX);
            seen.OnGetDamage(0.01f, Vector3.UnitX);
        });

        Assert.Equal(0, bytes);
        Assert.InRange(pool.ShownCount, 2, 4);
    }

    /// <summary>
    /// Stage 1 with facility <paramref name="facility"/> built or not, and the play camera over a
    /// ground point placed from the building; returns that point.
    /// </summary>
    private Vector3 Place(int facility, bool built, float along, float across, float lift)
    {
        stage = LoadStage(1);
        var building = Build(stage.FacilityList[facility], built);
        pool = Make("hud").AddComponent<UIPlay>().DamagepPool = Make("pool").AddComponent<UIDamagePool>();
        var camera = Make("camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var follow = CameraRig.Attach(camera, Make("carrier").Transform);
        var view = follow.ViewDirection;
        var ground = building + (view * along) + (new Vector3(view.Z, 0f, -view.X) * across);
        camera.Transform.Position = ground - (view * follow.Distance) + new Vector3(0f, follow.Height, 0f);
        camera.Transform.LookAt(ground);
        return ground + new Vector3(0f, 0.5f + lift, 0f);
    }

    // One of the first deposit's blocks, moved to `at`.
    private OreControl Block(int index, Vector3 at)
    {
        var block = stage.GameObject.GetComponentInChildren<Ore>()!.PieceList[index];
        block.Transform.Position = at;
        return block;
    }

    private static Vector3 Build(Facility facility, bool built)
    {
        facility.GameObject.SetActive(true);
        facility.LockState!.SetActive(!built);
        facility.UnlockState!.SetActive(built);
        var at = facility.UnlockState.Transform.Position;
        return new Vector3(at.X, 0f, at.Z);
    }
}
