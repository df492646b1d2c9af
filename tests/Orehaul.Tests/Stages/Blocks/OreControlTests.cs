/*
 * Checks how ore blocks take hit points, lose and regain them, and break. The tests build a small
 * stage through helpers inherited from StageTest, call OnGetDamage or Break on an OreControl, and
 * advance time with Frames, because regeneration and removal need frames to show. Hits made
 * without frames between them therefore add up exactly. LoadDepositBlock is the shared setup where
 * one block is enough.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Rendering;
using Orehaul.Stages.Blocks;

namespace Orehaul.Tests.Stages.Blocks;

public sealed class OreControlTests : StageTest
{
    /// <summary>
    /// Exact halves go to the even neighbour: 10 × 1.25 = 12.5 becomes 12, while 10 × 1.35 = 13.5
    /// becomes 14. Rounding halves up would give 13 in the first case.
    /// </summary>
    [Theory]
    [InlineData(10f, 1.25f, 12f)]
    [InlineData(10f, 1.35f, 14f)]
    [InlineData(10f, 1.0f, 10f)]
    [InlineData(10f, 0f, 0f)]
    public void BlockHitPointsRoundHalvesToEven(float baseHp, float rate, float expected) =>
        Assert.Equal(expected, OreStats.BlockHP(baseHp, rate));

    /// <summary>
    /// LoadStage gets 1 in every case, so the differing results can only come from the stage number
    /// stored in Users. Stage 9 yields a rate of zero, hence blocks with no hit points.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 12f)]
    [InlineData(3, 14f)]
    [InlineData(9, 0f)]
    public void DepositBlocksTakeTheRateOfTheStoredStage(int stageNo, float expected)
    {
        Users.SetStage(stageNo);
        LoadStage(1, RegisterStage("stage", root => AddDeposit(root, Vector3.Zero, 10f, 1, 1)));

        var blocks = Current!.GameObject.GetComponentInChildren<Ore>()!.PieceList;

        Assert.All(blocks, b => Assert.Equal(expected, b.Hp));
        Assert.All(blocks, b => Assert.Equal(expected, b.CurHp));
    }

    /// <summary>
    /// Ten frames restore 2.4 points to this 12-point block: 12 - 5 = 7, then 9.4 - 5 = 4.4, then
    /// 6.8 - 5 = 1.8. The fourth hit meets 4.2 points and breaks it; without regeneration the third
    /// would.
    /// </summary>
    [Fact]
    public void RegenerationBetweenHitsMakesTheFourthHitBreakTheBlock()
    {
        var block = LoadDepositBlock(12f);
        float[] expected = [7f, 4.4f, 1.8f];

        foreach (var after in expected)
        {
            block.OnGetDamage(5f, Vector3.UnitX);
            Assert.Equal(after, block.CurHp, 0.001f);
            Frames(10);
        }

        Assert.True(block.GameObject.IsAlive());
        block.OnGetDamage(5f, Vector3.UnitX);
        Frames(1);

        Assert.False(block.GameObject.IsAlive());
    }

    [Fact]
    public void DamageAfterTheBreakingHitIsIgnored()
    {
        var block = LoadDepositBlock(10f);
        var breaks = 0;
        block.SetDestroyCallback(() => breaks++);

        // The first hit leaves 10 - 20 = -10. The second must neither run the callback again nor
        // lower the value to -30.
        block.OnGetDamage(20f, Vector3.UnitX);
        block.OnGetDamage(20f, Vector3.UnitX);

        Assert.Equal(1, breaks);
        Assert.Equal(-10f, block.CurHp);
    }

    /// <summary>
    /// The tint's alpha is the lost share of hit points: 2 of 10 gives 0.2, and 2 + 7 of 10 gives
    /// 0.9, as no frame passes to heal between the hits. Sixty frames heal the block fully, which
    /// clears the alpha but leaves the red channel alone.
    /// </summary>
    [Fact]
    public void HitTintGrowsAsTheBlockWeakens()
    {
        var block = LoadDepositBlock(10f);
        block.Renderer = block.GameObject.AddComponent<MeshRenderer>();
        block.HitMaterial = new Material(new Color(1f, 0f, 0f, 0f));

        block.OnGetDamage(2f, Vector3.UnitX);
        Assert.Equal(2, block.Renderer.Materials.Count);
        Assert.Equal(0.2f, block.HitMatIns!.Color.A, 0.001f);
        block.OnGetDamage(7f, Vector3.UnitX);
        Assert.Equal(0.9f, block.HitMatIns.Color.A, 0.001f);
        Frames(60);

        Assert.Equal(0f, block.HitMatIns.Color.A, 0.001f);
        Assert.Equal(1f, block.HitMatIns.Color.R);
    }

    [Fact]
    public void EveryHitShowsItsDamageOverTheBlock()
    {
        // The chained assignment leaves the UIDamagePool in the variable, not the UIPlay that
        // holds it.
        var pool = Make("hud").AddComponent<UI.UIPlay>().DamagepPool = Make("pool").AddComponent<UI.UIDamagePool>();
        var cam = Make("camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        // Placed level with the spot where the number appears, so that the expected screen
        // position is the centre, 640 by 360.
        cam.Transform.Position = new Vector3(0f, 0.5f, -10f);
        var block = LoadDepositBlock(10f);

        block.OnGetDamage(3f, Vector3.UnitX);

        Assert.Equal(1, pool.ShownCount);
        Assert.Equal(3f, pool.LastDamage);
        Assert.Equal(640f, pool.LastScreenPos.X, 1f);
        Assert.Equal(360f, pool.LastScreenPos.Y, 1f);
    }

    [Fact]
    public void AnUnnumberedDepositBreaksWithoutARecord()
    {
        // The stage stays empty and the deposit is assembled by hand, so it has no number to be
        // recorded under. LoadBlock must run before PieceList can be read.
        LoadStage(1, RegisterStage("stage", _ => { }));
        var obj = Make("spawned");
        obj.AddComponent<OreStats>();
        var ore = obj.AddComponent<Ore>();
        AddBlock(obj, Vector3.Zero);
        ore.LoadBlock();
        ore.LoadData(null);

        Break(ore.PieceList[0]);
        Frames(100);

        Assert.Empty(Current!.SaveData);
        Assert.False(File.Exists(BlockFilePath()));
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void BreakingThePillarReleasesTheTopWhichFreezesFarBelow()
    {
        LoadStage(1, RegisterStage("stage", root =>
        {
            var ore = AddDeposit(root, new Vector3(0f, 50f, 0f), 10f, 1, 1);
            ore.Pillar = ore.GameObject.GetComponentInChildren<OreControl>();
            var top = ore.GameObject.CreateChild("top", new Vector3(0f, 2f, 0f));
            top.AddComponent<Engine.Physics.BoxCollider>();
            ore.Top = top.AddComponent<Engine.Physics.Rigidbody>();
        }));
        var deposit = Current!.GameObject.GetComponentInChildren<Ore>()!;
        Assert.True(deposit.Top!.IsKinematic);

        Break(deposit.Pillar!);
        Assert.False(deposit.Top.IsKinematic);
        RunUntil(() => deposit.Top.IsKinematic, 2000);

        // The top starts two units above a deposit at height 50 and freezes once it has dropped
        // below about -10. The range leaves room for the distance covered in the last step.
        Assert.InRange(deposit.Top.Transform.Position.Y, -12f, -10f);
    }

    [Theory]
    [InlineData(0f, false, 0)]
    [InlineData(4f, false, 1)]
    [InlineData(0f, true, 10)]
    public void TouchDamageMultiplier(float speed, bool falling, int expected)
    {
        var block = LoadDepositBlock(10f);
        var body = block.Rb!;
        // A moving body without gravity keeps exactly the velocity set here, so speed and the
        // falling flag are tested apart. The flag alone gives 10, even at rest.
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Velocity = new Vector3(speed, 0f, 0f);
        block.SetPlayerHitEnable(falling);

        Assert.Equal(expected, block.CheckVelocity());
    }

    private OreControl LoadDepositBlock(float hp)
    {
        LoadStage(1, RegisterStage("stage", root => AddDeposit(root, Vector3.Zero, hp, 1)));
        Frames(1);
        return Current!.GameObject.GetComponentInChildren<OreControl>()!;
    }
}
