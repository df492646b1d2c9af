/*
 * Builds the same box scene again and again, steps it for 200 frames and reduces the final box
 * positions to one hash per run. Four configurations are compared, with and without the mover and
 * with one thread or several, and each gets one output line. Runs are comparable only because
 * layout, kicks and mover path depend on nothing but the box index and the frame number.
 */
using System.Numerics;
using Orehaul.Engine.Physics;
using Orehaul.Engine.Scenes;

namespace Orehaul.Bench;

/// <summary>
/// <c>... -- step-determinism [--runs N]</c>: steps 2,000 boxes kicked about on a floor N times (3
/// unless told) on one thread and N times on Jitter's workers, without and with a kinematic box ploughing through
/// them, and prints a hash of the final poses of each run: equal hashes mean bit-identical runs.
/// </summary>
internal static class ThreadingDeterminism
{
    public static void Run(ReadOnlySpan<string> args)
    {
        var runs = args.Length == 2 && args[0] == "--runs" ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3;
        foreach (var withMover in (bool[])[false, true])
        {
            foreach (var threads in (bool[])[false, true])
            {
                var hashes = new string[runs];
                for (var run = 0; run < hashes.Length; run++)
                    hashes[run] = RunOnce(threads, withMover).ToString("X16", System.Globalization.CultureInfo.InvariantCulture);
                Console.WriteLine($"step-determinism: {(threads ? "multi-threaded " : "single-threaded")} {(withMover ? "with a kinematic mover" : "dynamic bodies only")}: {string.Join(' ', hashes)}");
            }
        }
    }

    private static ulong RunOnce(bool threads, bool withMover)
    {
        // A new scene for every run, so no physics state carries over from the run before.
        var scene = new Scene("Determinism");
        scene.Physics.MultiThreaded = threads;
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 2000; i++)
        {
            var box = scene.CreateObject("Box");
            // Integer division gives a 40 by 40 grid per layer: box 1599 ends the layer at height
            // 0.3, and box 1600 is back at x and z -18 with height 1.0. The last 400 boxes form
            // that second layer.
            box.Transform.Position = new Vector3(((i % 40) * 0.9f) - 18f, 0.3f + (i / 1600 * 0.7f), ((i / 40 % 40) * 0.9f) - 18f);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.55f);
            bodies.Add(box.AddComponent<Rigidbody>());
        }

        Rigidbody? mover = null;
        if (withMover)
        {
            var plough = scene.CreateObject("Mover");
            plough.Transform.Position = new Vector3(-18f, 0.5f, -18f);
            plough.AddComponent<BoxCollider>().Size = new Vector3(1.5f);
            // The mover stays out of the bodies list, so it is neither kicked nor hashed.
            mover = plough.AddComponent<Rigidbody>();
            mover.IsKinematic = true;
        }

        for (var frame = 0; frame < 200; frame++)
        {
            mover?.MovePosition(new Vector3(-18f + (frame * 0.15f), 0.5f, -18f + (frame * 0.15f)));
            if (frame % 10 == 0)
            {
                // Kicks every seventh box, from a start that shifts: frame 10 starts at box 3,
                // frame 20 at 6, frame 30 at 2.
                for (var b = frame % 7; b < bodies.Count; b += 7)
                    bodies[b].AddForce(new Vector3(3f, 60f, 1f));
            }

            scene.RunFrame(0.02f, frame * 0.02);
        }

        // An FNV-1a style hash over whole 32-bit words. It takes the raw float bits in creation
        // order, so a difference in the last bit of one coordinate counts. Rotations are not
        // included.
        var hash = 14695981039346656037UL;
        foreach (var body in bodies)
        {
            var p = body.Transform.Position;
            foreach (var f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z])
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
        }

        return hash;
    }
}
