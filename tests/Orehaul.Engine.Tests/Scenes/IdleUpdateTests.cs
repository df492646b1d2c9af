/*
 * Checks the idle flag by reading update entries from a log that three recorders share. Components
 * are called in the order they were added, and an idle one is skipped without losing its place. A
 * wake-up therefore counts in the same pass only if the pass has not yet gone by that place.
 */
namespace Orehaul.Engine.Tests.Scenes;

/// <summary>An idle component is passed over in the per-frame pass but keeps its place in the order.</summary>
public sealed class IdleUpdateTests : SceneTest
{
    private readonly List<string> log = [];

    private Recorder Add(string id) => Make(id).AddComponent(new Recorder { Log = log, Id = id });

    private List<string> Updates() => log.FindAll(x => x.EndsWith(".update", StringComparison.Ordinal));

    /// <summary>
    /// When a wakes b, b's turn is still to come and it runs in the same pass. When c wakes b, that
    /// turn has gone, so b waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData("a", new[] { "a.update", "b.update", "c.update" })]
    [InlineData("c", new[] { "a.update", "c.update" })]
    public void AComponentWokenDuringThePassIsCalledWhenItsTurnIsStillAhead(string waker, string[] expected)
    {
        var a = Add("a");
        var b = Add("b");
        var c = Add("c");
        b.Idle = true;
        Step();
        log.Clear();
        Step();
        Assert.Equal(["a.update", "c.update"], Updates());

        log.Clear();
        (waker == "a" ? a : c).Hook = (_, what) =>
        {
            if (what == "update")
                b.Idle = false;
        };
        Step();
        Assert.Equal(expected, Updates());

        a.Hook = c.Hook = null;
        log.Clear();
        Step();
        Assert.Equal(["a.update", "b.update", "c.update"], Updates());
    }

    [Fact]
    public void IdleSetBeforeTheFirstFrameOrKeptThroughADisableHolds()
    {
        var a = Add("a");
        a.Idle = true;
        Step();
        Step();
        Assert.Empty(Updates());

        // Turning the component off and on again must not clear the idle flag.
        a.Enabled = false;
        a.Enabled = true;
        Step();
        Assert.Empty(Updates());

        a.Idle = false;
        Step();
        Assert.Equal(["a.update"], Updates());
    }
}
