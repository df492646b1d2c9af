using System.Numerics;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Engine.Rendering;

/// <summary>
/// Emits and moves simple particles on the scene's scaled clock. A cycle lasts
/// <see cref="Duration"/> seconds: bursts fire at their times in it and <see cref="EmissionRate"/>
/// particles a second flow while it runs; a looping system starts the next cycle, otherwise emission
/// ends and the system stops playing once the last particle has died. Particles live in a pooled
/// array (capacity <see cref="MaxParticles"/>) in world space, so a frame allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component, IFrameUpdate
{
    /// <summary>Gravity, in units per second squared, that <see cref="GravityModifier"/> scales.</summary>
    public const float Gravity = 9.81f;

    private static int seedCounter;
    private Particle[] particles = new Particle[256];
    private int count;
    private int maxParticles = 1000;
    private float cycleTime;
    private float emitDebt;

    /// <summary>Length of one cycle in scaled seconds.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>When set, cycles repeat until <see cref="Stop"/>.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>When set, the system starts playing each time it becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while a cycle runs.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at given times of each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Seconds a new particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed of a new particle along its shape direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Size of a new particle in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Colour of a new particle.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.None;

    /// <summary>Share of <see cref="Gravity"/> pulling particles down; 0 for none.</summary>
    public float GravityModifier { get; set; }

    /// <summary>The emitter shape.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half-angle of the cone in degrees, around the object's local +y.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Radius of the cone's base disc or of the sphere.</summary>
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles)
                count = maxParticles;
        }
    }

    /// <summary>The cosmetic random source of this system.</summary>
    public Random Random { get; set; } = new(unchecked(7919 * Interlocked.Increment(ref seedCounter)));

    /// <summary>True from <see cref="Play"/> until it is stopped, or, without looping, until the cycle has ended and every particle has died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while a cycle is running and particles are being emitted.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    /// <summary>Scaled seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>The number of live particles.</summary>
    public int ParticleCount => count;

    /// <summary>The live particles, for drawing; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a cycle from its beginning; live particles carry on.</summary>
    public void Play()
    {
        IsPlaying = true;
        IsEmitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too, otherwise they finish their lives.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        if (n <= 0)
            return;
        var rot = IsActiveAndEnabled ? Transform.Rotation : Quaternion.Identity;
        var origin = IsActiveAndEnabled ? Transform.Position : Vector3.Zero;
        for (var i = 0; i < n && count < maxParticles; i++)
        {
            if (count == particles.Length)
                Array.Resize(ref particles, Math.Min(maxParticles, particles.Length * 2));
            ShapePoint(out var offset, out var dir);
            ref var p = ref particles[count++];
            p.Position = origin + Vector3.Transform(offset, rot);
            p.Velocity = Vector3.Transform(dir, rot) * StartSpeed.Sample(Random);
            p.Age = 0f;
            p.Lifetime = StartLifetime.Sample(Random);
            p.Size = StartSize.Sample(Random);
            p.StartColor = StartColor;
            p.Color = StartColor * ColorOverLifetime.Evaluate(0f);
        }
    }

    /// <summary>Advances the system by <paramref name="dt"/> scaled seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
            return;
        Advance(dt);
        if (IsEmitting)
            RunCycle(dt);
        if (IsPlaying && !IsEmitting && !Looping && count == 0)
            IsPlaying = false;
    }

    void IFrameUpdate.OnUpdate() => Simulate(Clock.DeltaTime);

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Scene.GetSet<ParticleSystem>().Add(this);
        if (PlayOnAwake)
            Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Scene.GetSet<ParticleSystem>().Remove(this);
        Stop(clear: true);
    }

    /// <inheritdoc/>
    protected internal override void OnSceneChanging(Scene next)
    {
        if (!IsActiveAndEnabled)
            return;
        Scene.GetSet<ParticleSystem>().Remove(this);
        next.GetSet<ParticleSystem>().Add(this);
    }

    private void Advance(float dt)
    {
        var fall = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - 1e-6f)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            p.Color = p.StartColor * ColorOverLifetime.Evaluate(p.NormalizedAge);
            i++;
        }
    }

    private void RunCycle(float dt)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var remaining = dt;
        while (remaining > 0f && IsEmitting)
        {
            var step = MathF.Min(remaining, duration - cycleTime);
            var end = cycleTime + step;
            var atCycleEnd = end >= duration - 1e-6f;
            FireBursts(cycleTime, atCycleEnd ? float.PositiveInfinity : end);
            emitDebt += EmissionRate * step;
            var n = (int)MathF.Floor(emitDebt + 1e-4f);
            emitDebt = MathF.Max(0f, emitDebt - n);
            Emit(n);
            remaining -= step;
            cycleTime = end;
            if (!atCycleEnd)
                break;
            if (Looping)
            {
                cycleTime = 0f;
            }
            else
            {
                cycleTime = duration;
                IsEmitting = false;
            }
        }
    }

    private void FireBursts(float from, float to)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            if (burst.Time >= from - 1e-6f && burst.Time < to - 1e-6f)
                Emit(burst.Count);
        }
    }

    private void ShapePoint(out Vector3 offset, out Vector3 dir)
    {
        var r = Random;
        if (Shape == ParticleShape.Sphere)
        {
            dir = RandomUnit(r);
            offset = dir * (ShapeRadius * MathF.Cbrt((float)r.NextDouble()));
            return;
        }

        var a = (float)(r.NextDouble() * Math.Tau);
        var dist = ShapeRadius * MathF.Sqrt((float)r.NextDouble());
        offset = new Vector3(MathF.Cos(a) * dist, 0f, MathF.Sin(a) * dist);
        var tilt = ShapeAngle * MathF.PI / 180f * (float)r.NextDouble();
        var spin = (float)(r.NextDouble() * Math.Tau);
        dir = new Vector3(MathF.Sin(tilt) * MathF.Cos(spin), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(spin));
    }

    private static Vector3 RandomUnit(Random r)
    {
        var z = (2f * (float)r.NextDouble()) - 1f;
        var a = (float)(r.NextDouble() * Math.Tau);
        var s = MathF.Sqrt(1f - (z * z));
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }
}
