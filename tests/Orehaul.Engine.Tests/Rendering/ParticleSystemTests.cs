/*
 * Checks emission, ageing and playback of ParticleSystem by moving the scene on in steps of 0.25
 * seconds. MakeSystem supplies a system that emits nothing by itself, and each test adds the
 * settings it is about, calls Play, steps and looks at the particles. A particle starts to age in
 * the step after the one that emits it, which explains the ages expected here. The last test calls
 * Emit directly and needs neither Play nor a step.
 */
using System.Numerics;
using Orehaul.Engine.Rendering;
using Orehaul.Engine.Scenes;

namespace Orehaul.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : SceneTest
{
    private ParticleSystem MakeSystem(Action<ParticleSystem> setup)
    {
        var ps = new ParticleSystem { PlayOnAwake = false, EmissionRate = 0f, StartLifetime = 1f };
        // The settings are applied before the component joins an object, so it is added with its
        // final values.
        setup(ps);
        return Make("fx").AddComponent(ps);
    }

    [Fact]
    public void BurstEmitsOnceAndParticlesDieAtTheirLifetime()
    {
        var ps = MakeSystem(p =>
        {
            p.Looping = false;
            p.Duration = 2f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
        });
        ps.Play();
        Step(1, 0.25f);
        Assert.Equal(12, ps.ParticleCount);
        Step(2, 0.25f);
        Assert.Equal(12, ps.ParticleCount);
        // Three steps have run, but the first one only emitted the burst, so the age is 2 * 0.25 =
        // 0.5.
        Assert.All(ps.Particles.ToArray(), p => Assert.Equal(0.5f, p.Age, 4));
        Step(2, 0.25f);
        Assert.Equal(0, ps.ParticleCount);
        // After 1.25 seconds the particles are gone, yet the cycle of 2 seconds still runs. Four
        // more steps reach 2.25 and end it, as it does not loop.
        Assert.True(ps.IsPlaying);
        Step(4, 0.25f);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
    }

    /// <summary>
    /// Twelve steps make 3 seconds. At 10 per second a looping system emits 30, while the other
    /// stops after its one second with 10. The lifetime of 100 keeps them all countable.
    /// </summary>
    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 10)]
    public void RateEmitsPerSecondAndLoopingRepeatsTheCycle(bool looping, int expected)
    {
        var ps = MakeSystem(p =>
        {
            p.Looping = looping;
            p.Duration = 1f;
            p.EmissionRate = 10f;
            p.StartLifetime = 100f;
        });
        ps.Play();
        Step(12, 0.25f);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void LoopingBurstFiresEveryCycleAndRespectsTheCap()
    {
        var ps = MakeSystem(p =>
        {
            p.Duration = 0.5f;
            p.StartLifetime = 100f;
            p.MaxParticles = 25;
            p.Bursts.Add(new ParticleBurst(0.25f, 10));
        });
        ps.Play();
        // Two steps make one cycle of 0.5 seconds, so the burst fires once per pair. The third
        // would bring the count to 30, but the cap holds it at 25.
        Step(2, 0.25f);
        Assert.Equal(10, ps.ParticleCount);
        Step(2, 0.25f);
        Assert.Equal(20, ps.ParticleCount);
        Step(2, 0.25f);
        Assert.Equal(25, ps.ParticleCount);
    }

    [Fact]
    public void ScaledClockDrivesTheSimulationAndGravityPulls()
    {
        var ps = MakeSystem(p =>
        {
            p.Bursts.Add(new ParticleBurst(0f, 1));
            p.StartSpeed = 0f;
            p.GravityModifier = 1f;
            p.StartLifetime = 10f;
            p.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
        });
        // With the clock stopped, even a burst due at time 0 is not emitted.
        Scene.Clock.TimeScale = 0f;
        ps.Play();
        Step(5, 0.25f);
        Assert.Equal(0, ps.ParticleCount);
        Scene.Clock.TimeScale = 1f;
        Step(3, 0.25f);
        var p = ps.Particles[0];
        Assert.True(p.Position.Y < 0f);
        Assert.Equal(0.5f, p.Age, 4);
        // The alpha falls from 1 to 0 over 10 seconds, so at age 0.5 it has lost 0.5 / 10 = 0.05.
        Assert.Equal(1f - 0.05f, p.Color.A, 3);
    }

    [Fact]
    public void StopKeepsParticlesUntilClearedAndPlayRestartsTheCycle()
    {
        var ps = MakeSystem(p =>
        {
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.StartLifetime = 10f;
        });
        ps.Play();
        Step(1, 0.25f);
        ps.Stop();
        Step(1, 0.25f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(5, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        // Play starts the cycle from time 0 again, so the burst fires a second time.
        ps.Play();
        Step(1, 0.25f);
        Assert.Equal(5, ps.ParticleCount);
    }

    [Fact]
    public void ConeEmitsAlongTheObjectsUpAxisAndSphereStaysWithinItsRadius()
    {
        var cone = MakeSystem(p =>
        {
            // With no angle and no radius the cone shrinks to a single line, so each particle has
            // an exact position and velocity to compare.
            p.ShapeAngle = 0f;
            p.ShapeRadius = 0f;
            p.StartSpeed = 2f;
            p.StartLifetime = 10f;
        });
        cone.Transform.Position = new Vector3(1, 2, 3);
        // The turn takes the object's up axis away from the world's, so emitting along world up
        // would fail.
        cone.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        cone.Emit(20);
        foreach (var p in cone.Particles)
        {
            Assert.True(Vector3.Distance(p.Velocity, cone.Transform.Up * 2f) < 1e-4f);
            Assert.Equal(new Vector3(1, 2, 3), p.Position);
        }

        var sphere = MakeSystem(p =>
        {
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.5f;
        });
        sphere.Emit(200);
        Assert.All(sphere.Particles.ToArray(), p => Assert.True(p.Position.Length() <= 0.5f + 1e-5f));
    }
}
