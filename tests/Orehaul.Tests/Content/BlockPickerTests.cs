/*
 * Aims a camera at a block of stage 1 and then at bare ground, and checks that the picker damages
 * the first and returns null for the second.
 */
using System.Numerics;
using Orehaul.Content.Blocks;
using Orehaul.Engine.Rendering;
using Orehaul.Stages.Blocks;

namespace Orehaul.Tests.Content;

/// <summary>The hand damage of the debug tool: the block under the pointer takes the hit, empty ground nothing.</summary>
public sealed class BlockPickerTests : ContentTest
{
    private static readonly Vector2 screen = new(1280f, 720f);

    [Fact]
    public void PointerOnABlockDamagesItAndEmptyGroundDoesNot()
    {
        var stage = LoadStage(1);
        var block = stage.GameObject.GetComponentsInChildren<Ore>()[0].PieceList[0];
        var cam = Make("cam");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var target = block.Transform.Position;
        cam.Transform.Position = target + new Vector3(0f, 10f, -10f);
        cam.Transform.LookAt(target);
        Frames(2);

        // The pointer is the middle of the screen, (640, 360), so the pick goes straight along the
        // camera's forward direction.
        var hit = BlockPicker.Damage(Scene, screen * 0.5f, screen, 3f);
        Assert.NotNull(hit);
        Assert.True(hit.CurHp < hit.Hp);

        // The camera stands 10 behind the block, so a ground point 8 behind it lies only 2 ahead
        // of the camera, well short of the block.
        cam.Transform.LookAt(new Vector3(target.X, 0f, target.Z) + new Vector3(0f, 0f, -8f));
        Assert.Null(BlockPicker.Damage(Scene, screen * 0.5f, screen, 3f));
    }
}
