using System.Numerics;
using Orehaul.Actors;
using Orehaul.Content;
using Orehaul.Core.Flow;
using Orehaul.Engine.UI;

namespace Orehaul.Tests.Content;

/// <summary>The stand-in carrier: placed at the stage start, steered by the joystick, held still while input is stopped.</summary>
public sealed class StandInCarrierTests : ContentTest
{
    [Fact]
    public void CarrierStartsAtThePlayerStartAndDrivesWithTheJoystick()
    {
        var stage = LoadStage(1);
        var carrier = Scene.Instantiate(ContentNames.StandInCarrier);
        GamePlayManager.Instance!.Player = carrier.GetComponent<Player>();
        stage.SetPlayerPos();
        Frames(5);
        var start = carrier.Transform.Position;
        Assert.Equal(stage.PlayerStartPos!.Transform.Position.X, start.X, 3);
        Assert.InRange(start.Y, -0.05f, 0.1f);

        var stick = Make("stick").AddComponent<Joystick>();
        stick.SetExternalAxes(1f, 0f);
        Frames(25);
        // Distance is taken on the ground plane only, so a change in height cannot count as
        // driving.
        var moved = carrier.Transform.Position - start;
        Assert.True(new Vector2(moved.X, moved.Z).Length() > 2f, $"moved {moved}");
        Assert.InRange(carrier.Transform.Position.Y, -0.05f, 0.1f);

        // The stick is still pushed fully to one side, so standing still for the next 10 frames
        // can only come from the input stop.
        carrier.GetComponent<Player>()!.SetInputStop(true);
        var held = carrier.Transform.Position;
        Frames(10);
        Assert.Equal(held.X, carrier.Transform.Position.X, 3);
        Assert.Equal(held.Z, carrier.Transform.Position.Z, 3);
    }
}
