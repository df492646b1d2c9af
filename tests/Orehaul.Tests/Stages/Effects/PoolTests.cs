/*
 * Checks ObjectPoolManager, which keeps idle objects per template and grows by five when none is
 * left. GetObject activates an object and marks it with its template; ReturnObject uses that mark
 * to find the right pool.
 */
using Orehaul.Engine.Objects;
using Orehaul.Stages.Effects;

namespace Orehaul.Tests.Stages.Effects;

public sealed class PoolTests : SceneTest
{
    private readonly Template bullet = new("bullet", _ => { });

    private ObjectPoolManager Pool() => Make("pool").AddComponent<ObjectPoolManager>();

    /// <summary>
    /// Objects are made in batches of five: taking 6 needs two batches, so 10 exist and 4 stay
    /// idle. Lent objects remain children of the pool until someone moves them, so the child count
    /// equals the number made.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 5)]
    [InlineData(5, 0, 5)]
    [InlineData(6, 4, 10)]
    [InlineData(11, 4, 15)]
    public void GrowsByFiveWhenDry(int taken, int idle, int made)
    {
        var pool = Pool();
        var lent = new HashSet<GameObject>();
        for (var i = 0; i < taken; i++)
            lent.Add(pool.GetObject(bullet));

        Assert.Equal(taken, lent.Count);
        Assert.All(lent, o => Assert.True(o.ActiveSelf));
        Assert.All(lent, o => Assert.Same(bullet, o.GetComponent<ObjectPoolItem>()!.Proto));
        Assert.Equal(idle, pool.GetIdleCount(bullet));
        Assert.Equal(made, pool.Transform.ChildCount);
    }

    [Fact]
    public void ReturnedObjectIsLentAgainBeforeNewOnesAreMade()
    {
        var pool = Pool();
        var lent = new List<GameObject>();
        // Lending the whole first batch leaves nothing idle, so the next request can only be met
        // by the returned object or by growth.
        for (var i = 0; i < 5; i++)
            lent.Add(pool.GetObject(bullet));
        var stage = Make("stage");
        lent[2].Transform.SetParent(stage.Transform);

        pool.ReturnObject(lent[2]);
        pool.ReturnObject(lent[2]);

        Assert.False(lent[2].ActiveSelf);
        Assert.Equal(pool.Transform, lent[2].Transform.Parent);
        Assert.Equal(1, pool.GetIdleCount(bullet));
        Assert.Same(lent[2], pool.GetObject(bullet));
        Assert.Equal(5, pool.Transform.ChildCount);
    }

    [Fact]
    public void ObjectWithoutPoolMarkIsOnlyDeactivated()
    {
        var pool = Pool();
        pool.GetObject(bullet);
        var stranger = Make("stranger");

        pool.ReturnObject(stranger);

        Assert.False(stranger.ActiveSelf);
        // An unmarked object is also moved under the pool, but it joins no idle set: the count
        // stays at the 4 left from the first batch.
        Assert.Equal(pool.Transform, stranger.Transform.Parent);
        Assert.Equal(4, pool.GetIdleCount(bullet));
    }
}
