/*
 * Plays shipped stages in a scene without a display, stepping a set number of frames and then
 * checking where things ended up. LoadStage builds the stage, Frames or RunUntil advances it, and
 * the assertions read components found under the stage object or in the scene. Resting is judged
 * by a height range and a small speed limit, not by exact positions. Frame counts and order
 * matter: a change such as a spawn or a break is made first, and the frames after it let it take
 * effect.
 */
using System.Numerics;
using Orehaul.Content.Blocks;
using Orehaul.Content.Layouts;
using Orehaul.Core;
using Orehaul.Engine.Rendering;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;
using Orehaul.Stages.Effects;
using Orehaul.Stages.Pieces;

namespace Orehaul.Tests.Content;

/// <summary>The shipped stages played headless: they load wired, meteors fall and land, blocks break into pieces that come to rest.</summary>
public sealed class StagePlayTests : ContentTest
{
    /// <summary>
    /// Compares the built stage with the layout it came from, so editing a layout does not break
    /// the test unless a place or block gets lost while building. The facility count of 4 is the
    /// exception: it is fixed here for the three stages.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void StageLoadsWithItsPlacesAndBlocks(int stageNo)
    {
        var stage = LoadStage(stageNo);
        // Layouts are reached by position, so stage 1 is at index 0; this relies on the stage
        // numbers running from 1 without gaps.
        var layout = Content.Layouts[stageNo - 1];

        Assert.NotNull(stage.PlayerStartPos);
        Assert.Equal(layout.WorkerRespawnPoints.Count, stage.WorkerRespawnPosList.Count);
        Assert.Equal(layout.MeteorSpawnPoints.Count, stage.Spawner!.MeteorSpawnAreaAllocList.Count);
        Assert.Equal(layout.OreSpawnPoints.Count, stage.Spawner.OreSpawnAreaAllocList.Count);
        Assert.NotNull(stage.WorkerCenter);
        Assert.NotNull(stage.SpaceShipCenter);
        Assert.Equal(4, stage.FacilityList.Count);
        Assert.NotNull(stage.TableSpaceShipInfo);
        Assert.True(stage.TotalAmount > 0);
        Assert.True(stage.TotalAmountDrop > 0);
        var sky = SkySettings.Find(Scene);
        Assert.Equal(StageLayoutReader.ParseColor(layout.Sky.Horizon), sky.HorizonColor);
        Assert.Equal(StageLayoutReader.ParseColor(layout.Sky.Fog), sky.FogColor);
        Assert.Equal(StageLayoutReader.ParseColor(layout.Sky.Top), sky.TopColor);

        // Gives the meteors laid out with the stage time to settle before their height and speed
        // are read.
        Frames(150);
        var meteors = stage.GameObject.GetComponentsInChildren<Meteor>();
        Assert.Equal(layout.Meteors.Count, meteors.Count);
        foreach (var meteor in meteors)
        {
            Assert.True(meteor.IsDropFinish);
            Assert.InRange(meteor.Anchor!.Transform.Position.Y, 0.2f, 3f);
            Assert.True(meteor.Rb!.Velocity.Length() < 0.05f, $"{meteor.GameObject.Name} still moving at {meteor.Rb.Velocity}");
        }
    }

    [Fact]
    public void SpawnedMeteorsFallWithAlertsAndLand()
    {
        var stage = LoadStage(1);
        stage.StartSpawn();
        Frames(2);
        var spawner = stage.Spawner!;
        // Besides checking the spawn count, this keeps the landing check honest, because AllLanded
        // is true for an empty list.
        Assert.Equal(3, spawner.MeteorList.Count);

        Assert.True(RunUntil(() => AllLanded(spawner), 600));
        // Landing only sets IsDropFinish; the body may still be moving, so more frames pass before
        // the speed is checked.
        Frames(150);
        foreach (var obj in spawner.MeteorList)
        {
            var meteor = obj.GetComponent<Meteor>()!;
            Assert.InRange(meteor.Anchor!.Transform.Position.Y, 0.2f, 3f);
            Assert.True(meteor.Rb!.Velocity.Length() < 0.05f, $"{obj.Name} still moving at {meteor.Rb.Velocity}");
        }
    }

    [Fact]
    public void BrokenBlockDropsPiecesThatComeToRestOnTheGround()
    {
        var stage = LoadStage(1);
        var ore = stage.GameObject.GetComponentsInChildren<Ore>()[0];
        var block = ore.PieceList[0];
        // Set before the hit because the drop is decided by the break, and the count below expects
        // the full MineralDropCount.
        block.GameObject.GetComponent<ItemDrop>()!.DropProb = 99;
        // Counted beforehand so that only the pieces added by this break are measured, whatever
        // the stage already holds.
        var before = stage.GameObject.GetComponentsInChildren<OrePiece>().Count;
        block.OnGetDamage(1000f, Vector3.UnitX);
        Frames(1);

        var pieces = stage.GameObject.GetComponentsInChildren<OrePiece>();
        Assert.Equal(before + BlockTemplates.MineralDropCount, pieces.Count);
        Frames(250);
        foreach (var piece in pieces)
        {
            var y = piece.Transform.Position.Y;
            Assert.InRange(y, 0f, 1.5f);
        }
    }

    [Fact]
    public void BreakingThePillarDropsTheTopOntoTheBase()
    {
        var stage = LoadStage(1);
        Ore? deposit = null;
        // Only an Ore with a Pillar can show the collapse. If several have one, the last found is
        // used.
        foreach (var ore in stage.GameObject.GetComponentsInChildren<Ore>())
        {
            if (ore.Pillar is not null)
                deposit = ore;
        }

        Assert.NotNull(deposit);
        var top = deposit.Top!;
        // The height must be read while the pillar still holds the top. The top then has to fall
        // by at least 0.5 yet stay at 0.4 or higher: from a height of 2, it must end between 0.4
        // and 1.5.
        var before = top.Transform.Position.Y;
        deposit.Pillar!.OnGetDamage(1000f, Vector3.Zero);
        Frames(150);

        Assert.False(top.IsKinematic);
        Assert.InRange(top.Transform.Position.Y, 0.4f, before - 0.5f);
        Assert.True(top.Velocity.Length() < 0.2f, $"top still moving at {top.Velocity}");
    }

    [Fact]
    public void LandingsAndBreaksPlayTheirEffects()
    {
        var stage = LoadStage(1);
        stage.StartSpawn();
        // Waits for the effect itself instead of a fixed number of frames, with 1200 as the limit,
        // because the moment of landing is not known in advance.
        Assert.True(RunUntil(() => Playing(EffectType.MeteorLanding), 1200), "a meteor sent with its alert lands with the landing effect");

        stage.GameObject.GetComponentsInChildren<Ore>()[0].PieceList[0].OnGetDamage(1000f, Vector3.UnitZ);
        Frames(1);
        Assert.True(Playing(EffectType.DestoryOre));
    }

    [Fact]
    public void MagnetItemDropsOntoTheGroundAndStays()
    {
        var stage = LoadStage(1);
        // Starts at height 2, well above the accepted resting range, so the range check passes
        // only if the item has fallen and has not sunk through the ground.
        var item = Scene.Instantiate(ResourceManager.Instance!.DropMagneticItem!, new Vector3(3f, 2f, -3f), Quaternion.Identity, stage.Transform);
        Frames(150);

        Assert.InRange(item.Transform.Position.Y, 0.2f, 0.6f);
        Assert.NotNull(item.GetComponentInChildren<StageItemMagnetic>());
    }

    /// <summary>
    /// Searches the whole scene instead of the stage's children, so the result does not depend on
    /// which object an effect is attached to.
    /// </summary>
    private bool Playing(EffectType type)
    {
        var effects = new List<Effect>();
        Scene.FindComponents(effects);
        foreach (var effect in effects)
        {
            if (effect.GetEffectType == type)
                return true;
        }

        return false;
    }

    private static bool AllLanded(StageSpawner spawner)
    {
        foreach (var obj in spawner.MeteorList)
        {
            if (!obj.GetComponent<Meteor>()!.IsDropFinish)
                return false;
        }

        return true;
    }
}
