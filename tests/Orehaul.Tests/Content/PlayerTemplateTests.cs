/*
 * Puts a carrier from the template on stage 1, drives it with a joystick set from code, and then
 * stops its input, checking the position after each step.
 */
using System.Numerics;
using Orehaul.Actors.Carrier;
using Orehaul.Content;
using Orehaul.Core.Flow;
using Orehaul.Engine.UI;

namespace Orehaul.Tests.Content;

/// <summary>The carrier template: placed at the stage start, steered by the joystick on the floor, held still while input is stopped.</summary>
public sealed class PlayerTemplateTests : ContentTest
{
    [Fact]
    public void CarrierStartsAtThePlayerStartAndDrivesWithTheJoystick()
    {
        var stage = LoadStage(1);
        var carrier = Scene.Instantiate(ContentNames.Player);
        // SetPlayerPos is given no carrier, so the manager has to hold this one before the call.
        GamePlayManager.Instance!.Player = carrier.GetComponent<Player>();
        stage.SetPlayerPos();
        Frames(5);
        var start = carrier.Transform.Position;
        Assert.Equal(stage.PlayerStartPos!.Transform.Position.X, start.X, 3);
        Assert.InRange(start.Y, -0.05f, 0.1f);

        var stick = Make("stick").AddComponent<Joystick>();
        stick.SetExternalAxes(1f, 0f);
        // 50 frames of 0.02 s are one second at full stick, in which the carrier must cover more
        // than 2 units without leaving the floor.
        Frames(50);
        var moved = carrier.Transform.Position - start;
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 2f, $"moved {moved}");
        Assert.InRange(carrier.Transform.Position.Y, -0.05f, 0.1f);

        // The stick is still fully pushed, so standing still for 10 frames shows that the stop
        // overrides the input.
        carrier.GetComponent<Player>()!.SetInputStop(true);
        var held = carrier.Transform.Position;
        Frames(10);
        Assert.Equal(held.X, carrier.Transform.Position.X, 3);
        Assert.Equal(held.Z, carrier.Transform.Position.Z, 3);
    }
}
