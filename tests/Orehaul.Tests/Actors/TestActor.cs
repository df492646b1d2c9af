using System.Numerics;
using Orehaul.Actors.Base;

namespace Orehaul.Tests.Actors;

/// <summary>An actor with nothing of its own, whose hits the tests deal directly.</summary>
public sealed class TestActor : PlayerBase
{
    public void SetHitPoints(int hp, float current)
    {
        Hp = hp;
        CurrentHP = current;
    }

    public void Hit(Vector3 point, int multiply) => OnHit(point, multiply);
}
