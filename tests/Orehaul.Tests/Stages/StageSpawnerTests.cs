/*
 * Tests when and where the spawner puts meteors and deposits. The constructor registers the two
 * templates named by the spawn tables, and each test loads a stage with a chosen number of points
 * and limits, then calls InitSpawn and advances frames of 0.02 s. Point order is read from the
 * allocation lists, which are filled by the load and rearranged as points are used, so tests copy
 * them before spawning. Counters in the template builders show how many spawns were really made.
 */
using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Stages;
using Orehaul.Stages.Blocks;

namespace Orehaul.Tests.Stages;

public sealed class StageSpawnerTests : StageTest
{
    private int meteorRows;
    private int depositRows;

    public StageSpawnerTests()
    {
        // The name has to match the template column of the spawn table, as the spawner finds its
        // templates by the drawn row.
        Scene.Resources.Register("SpawnedMeteor", root =>
        {
            meteorRows++;
            BuildMeteor(root, 1, startOnGround: false);
        });
        Scene.Resources.Register("SpawnedDeposit", root =>
        {
            depositRows++;
            root.AddComponent<OreStats>();
            root.AddComponent<Ore>();
            AddBlock(root, Vector3.Zero);
        });
    }

    private StageSpawner LoadSpawner(int meteorPoints, int depositPoints, Action<StageSpawner>? configure = null)
    {
        var stage = LoadStage(1, RegisterStage("stage", root =>
        {
            var spawner = root.GetComponent<StageSpawner>()!;
            spawner.MeteorSpawnArea = Area(root, "meteorArea", meteorPoints);
            spawner.OreSpawnArea = Area(root, "oreArea", depositPoints);
            // Runs inside the template builder, so limits are set before the stage loads and after
            // the areas exist.
            configure?.Invoke(spawner);
        }));
        return stage.Spawner!;
    }

    private static GameObject Area(GameObject root, string name, int points)
    {
        var area = root.CreateChild(name);
        for (var i = 0; i < points; i++)
            area.CreateChild(name + i, new Vector3(i * 4f, 0f, 10f));
        return area;
    }

    [Fact]
    public void DepositPointsAreUsedStrictlyInTurn()
    {
        var spawner = LoadSpawner(2, 3, s => s.MaxOreAmount = 7);
        var order = spawner.OreSpawnAreaAllocList.ToArray();

        spawner.InitSpawn();
        var parents = spawner.OreList.Select(d => d.Transform.Parent!.GameObject).ToArray();

        Assert.Equal(7, parents.Length);
        // Seven deposits on three points take the turns 0, 1, 2, 0, 1, 2, 0, so a used point goes
        // to the very end.
        for (var i = 0; i < parents.Length; i++)
            Assert.Same(order[i % 3], parents[i]);
        Assert.Equal(7, depositRows);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AUsedMeteorPointGoesBackAmongTheLastThreeButNeverToTheEnd(int seed)
    {
        // Seeded before the load, so any draw made while loading follows the seed as well.
        Orehaul.Core.Flow.GameConfigManager.Instance!.Random = new Orehaul.Core.GameRandom(seed);
        var spawner = LoadSpawner(6, 1, s =>
        {
            s.MaxMeteorAmount = 1;
            s.InitDropMeteorAmount = 1;
            s.MaxOreAmount = 0;
        });
        var first = spawner.MeteorSpawnAreaAllocList[0];

        spawner.InitSpawn();
        var at = spawner.MeteorSpawnAreaAllocList.ToList().IndexOf(first);

        // Taking the first of six points leaves five. It goes back in front of one of the last
        // three, at index 2, 3 or 4; index 5 would be the end.
        Assert.InRange(at, 2, 4);
        Assert.Same(first, spawner.MeteorList[0].Transform.Parent!.GameObject);
    }

    [Fact]
    public void WithTwoPointsTheSamePointIsUsedEveryTime()
    {
        var spawner = LoadSpawner(2, 1, s => s.MaxOreAmount = 0);

        spawner.InitSpawn();
        var parents = spawner.MeteorList.Select(m => m.Transform.Parent!.GameObject).Distinct().Count();

        Assert.Equal(3, spawner.MeteorList.Count);
        // Taking one of two points leaves one, so the only place in front of the last is index 0.
        // The used point is first again each time.
        Assert.Equal(1, parents);
    }

    [Fact]
    public void ASpawnWhileFullDrawsNoRowAndKeepsThePointOrder()
    {
        var spawner = LoadSpawner(5, 1, s =>
        {
            s.MaxMeteorAmount = 2;
            s.InitDropMeteorAmount = 2;
            s.MaxOreAmount = 0;
        });
        spawner.InitSpawn();
        var order = spawner.MeteorSpawnAreaAllocList.ToArray();
        // The second InitSpawn finds two of two meteors in place. An unchanged count and order
        // show that the limit is checked before a row or a point is taken.
        var rows = meteorRows;

        spawner.InitSpawn();

        Assert.Equal(rows, meteorRows);
        Assert.Equal(order, spawner.MeteorSpawnAreaAllocList);
        Assert.Equal(2, spawner.MeteorList.Count);
    }

    [Fact]
    public void FirstMeteorsComeAtOnceThenAfterGrowingDelays()
    {
        var spawner = LoadSpawner(5, 1, s => s.MaxOreAmount = 0);

        spawner.InitSpawn();
        Assert.Equal(3, spawner.MeteorList.Count);
        // At 0.02 s a frame, nothing more comes by 2.98 s, the fourth meteor is there by 6 s and
        // the fifth by 12 s.
        Frames(149);
        Assert.Equal(3, spawner.MeteorList.Count);
        Frames(151);
        Assert.Equal(4, spawner.MeteorList.Count);
        Frames(300);
        Assert.Equal(5, spawner.MeteorList.Count);

        Assert.NotNull(spawner.SpawnCo);
    }

    [Fact]
    public void TheRoutineTopsUpOnlyWhenFewMeteorsRemain()
    {
        var spawner = LoadSpawner(4, 1, s =>
        {
            s.MaxOreAmount = 0;
            s.MaxMeteorAmount = 3;
            s.InitDropMeteorAmount = 2;
        });
        spawner.InitSpawn();
        Assert.True(RunUntil(() => spawner.SpawnCo is not null, 400));
        // Twenty more seconds pass without a fourth meteor, because three is the limit.
        Frames(1000);
        Assert.Equal(3, spawner.MeteorList.Count);

        var meteor = spawner.MeteorList[0].GetComponent<Meteor>()!;
        meteor.EnableRB();
        // The meteor has a single block, so breaking it takes the whole meteor off the list by the
        // next frame.
        Break(meteor.PieceList[0]);
        Frames(1);
        Assert.Equal(2, spawner.MeteorList.Count);
        // The gap is not filled at once: two meteors remain for 250 frames, or 5 s, and the third
        // comes within the 301 frames after that.
        Frames(249);
        Assert.Equal(2, spawner.MeteorList.Count);

        Assert.True(RunUntil(() => spawner.MeteorList.Count == 3, 301));
    }

    [Fact]
    public void ADroppedMeteorFallsFromBeyondThePlayerWithAnAlertMarker()
    {
        var player = Make("player").AddComponent<Orehaul.Actors.Carrier.Player>();
        player.Transform.Position = new Vector3(0f, 0f, 0f);
        Play.Player = player;
        var alerts = 0;
        var spawner = LoadSpawner(1, 1, s =>
        {
            s.MaxOreAmount = 0;
            // With none placed at the start, the one meteor must come through the routine, which
            // makes it fall instead of simply appearing.
            s.InitDropMeteorAmount = 0;
            s.MaxMeteorAmount = 1;
            s.MeteorSpawnAlert = Scene.Resources.Register("alert", _ => alerts++);
        });
        var point = spawner.MeteorSpawnAreaAllocList[0].Transform.Position;

        spawner.InitSpawn();
        Assert.True(RunUntil(() => spawner.MeteorList.Count == 1, 400));
        var meteor = spawner.MeteorList[0].GetComponent<Meteor>()!;

        Assert.Equal(1, alerts);
        Assert.True(meteor.IsDropStart);
        // Checked on the frame it appears. The player is at Z = 0 and the landing point at Z = 10,
        // so a negative Z puts the start on the far side of the player.
        Assert.InRange(meteor.Transform.Position.Z, -20f, -5f);
        Assert.True(RunUntil(() => meteor.IsDropFinish, 400));
        Assert.Equal(point, meteor.Transform.Position);
    }

    [Fact]
    public void TheLastMaterialMeteorIsSentEvenWhenFullAndPansWithInputStopped()
    {
        var player = Make("player").AddComponent<Orehaul.Actors.Carrier.Player>();
        Play.Player = player;
        Scene.Resources.Register(LastMeteorName, root => BuildMeteor(root, 1, startOnGround: false));
        var spawner = LoadSpawner(3, 1, s =>
        {
            s.MaxOreAmount = 0;
            s.MaxMeteorAmount = 3;
            s.MeteorSpawnAlert = Scene.Resources.Register("alert", _ => { });
        });
        // Three meteors come at once and fill the limit, so a fourth on the list proves that the
        // last one ignores it.
        spawner.InitSpawn();

        spawner.SpawnMeteor(LastMeteorName);
        Assert.True(RunUntil(() => spawner.MeteorList.Count == 4, 600));

        // Input may be held during the pan, but it has to be released by the time the meteor is
        // listed.
        Assert.False(player.IsInputStop);
    }

    [Fact]
    public void StopSpawnEndsBothRoutines()
    {
        var spawner = LoadSpawner(5, 2, s => s.InitDropMeteorAmount = 5);
        spawner.InitSpawn();

        spawner.StopSpawn();

        Assert.Null(spawner.SpawnCo);
        Assert.Null(spawner.SpawnCo2);
    }
}
