/*
 * Checks that a scene keeps one InputState until the next scene is loaded, and how it treats raw
 * input.
 */
using System.Numerics;
using Orehaul.Engine.Input;

namespace Orehaul.Engine.Tests.Rendering;

public sealed class InputStateTests : SceneTest
{
    [Fact]
    public void OneStatePerSceneWithAxesCutToUnitLengthAndBackRaised()
    {
        var input = InputState.For(Scene);
        Assert.Same(input, InputState.For(Scene));
        var backs = 0;
        input.Back += () => backs++;
        input.SetMove(new Vector2(3, 4));
        input.SetBackPressed(true);
        input.SetBackPressed(false);
        // (3, 4) has length 5, so it is cut to (0.6, 0.8).
        Assert.Equal(new Vector2(0.6f, 0.8f), input.Move);
        Assert.Equal(1, backs);
        Assert.False(input.BackPressed);
        Host.LoadScene("next");
        Assert.NotSame(input, InputState.For(Host.Scene));
    }
}
