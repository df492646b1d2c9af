/*
 * Benchmarks one headless frame of a scene filled with components, routines and physics bodies.
 * Setup builds everything once and runs it for 120 frames, so Frame measures a scene already in
 * motion. The nested components do next to no work of their own, which leaves mostly the engine's
 * dispatch cost.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Orehaul.Engine.Hosting;
using Orehaul.Engine.Objects;
using Orehaul.Engine.Scenes;
using Orehaul.Engine.Timing;

namespace Orehaul.Bench;

/// <summary>
/// One steady-state frame of a busy scene: 2,000 components with per-frame and after-frame
/// callbacks and 200 running timed routines. The runtime itself should allocate nothing here.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost { FrameDelta = 1f / 60f };
        var scene = host.Scene;
        for (var i = 0; i < 1000; i++)
        {
            var obj = new GameObject(scene, "busy");
            obj.AddComponent<Busy>();
            obj.AddComponent<Busy>();
        }

        for (var i = 0; i < 200; i++)
        {
            var r = new GameObject(scene, "routine").AddComponent<RoutineOwner>();
            // Even indices resume on every frame, odd ones after a timed wait, 100 of each. At
            // 1/60 s a frame, the 0.05 s wait spans about three frames.
            r.Begin(i % 2 == 0);
        }

        BenchScenes.AddPhysics(scene);
        host.Step(120);
    }

    [Benchmark]
    public void Frame() => host.Step(1);

    private sealed class Busy : Component, IFrameUpdate, ILateFrameUpdate
    {
        private float acc;

        public void OnUpdate() => acc += Clock.DeltaTime;

        /// <summary>
        /// Halving keeps the sum bounded: with a constant delta d it settles at d instead of
        /// growing with the length of the run.
        /// </summary>
        public void OnLateUpdate() => acc *= 0.5f;
    }

    private sealed class RoutineOwner : Component
    {
        /// <summary>
        /// One wait object is reused for each yield, so the routine itself allocates nothing per
        /// wait.
        /// </summary>
        private readonly WaitForSeconds wait = new(0.05f);

        public void Begin(bool everyFrame) => StartRoutine(everyFrame ? EveryFrame() : Timed());

        private static IEnumerator EveryFrame()
        {
            while (true)
                yield return null;
        }

        private IEnumerator Timed()
        {
            while (true)
                yield return wait;
        }
    }
}
