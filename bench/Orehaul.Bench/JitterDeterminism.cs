using System.Globalization;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Orehaul.Bench;

/// <summary>
/// <c>... -- jitter-determinism [--runs N]</c>: Jitter2 alone, none of the game's code, no callbacks:
/// 2,000 boxes of 1 kg kicked about on a floor and one kinematic box ploughing through them, stepped
/// on one thread and on Jitter's workers in its deterministic mode, with sleeping allowed and not.
/// Prints the hash of the final positions of every run: with sleeping allowed the threaded runs
/// differ from each other, so the variation is Jitter's own.
/// </summary>
internal static class JitterDeterminism
{
    private const float Dt = 0.02f;

    public static void Run(ReadOnlySpan<string> args)
    {
        var runs = args.Length == 2 && args[0] == "--runs" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 4;
        foreach (var sleeping in (bool[])[true, false])
        {
            foreach (var threads in (bool[])[false, true])
            {
                var hashes = new string[runs];
                for (var run = 0; run < runs; run++)
                    hashes[run] = RunOnce(threads, sleeping).ToString("X16", CultureInfo.InvariantCulture);
                Console.WriteLine($"jitter-determinism: {(threads ? "multi-threaded " : "single-threaded")} sleeping {(sleeping ? "on " : "off")}: {string.Join(' ', hashes)}");
            }
        }
    }

    private static ulong RunOnce(bool threads, bool sleeping)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic, AllowDeactivation = sleeping };
        var floor = world.CreateRigidBody();
        floor.MotionType = MotionType.Static;
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.AddShape(new BoxShape(60f, 1f, 60f));
        var boxes = new List<RigidBody>();
        for (var i = 0; i < 2000; i++)
        {
            var box = world.CreateRigidBody();
            box.Position = new JVector(((i % 40) * 0.9f) - 18f, 0.3f + (i / 1600 * 0.7f), ((i / 40 % 40) * 0.9f) - 18f);
            box.AddShape(new BoxShape(0.55f));
            box.SetMassInertia(1f);
            boxes.Add(box);
        }

        var mover = world.CreateRigidBody();
        mover.Position = new JVector(-18f, 0.5f, -18f);
        mover.AddShape(new BoxShape(1.5f));
        mover.MotionType = MotionType.Kinematic;
        for (var frame = 0; frame < 200; frame++)
        {
            var target = new JVector(-18f + ((frame + 1) * 0.15f), 0.5f, -18f + ((frame + 1) * 0.15f));
            mover.Velocity = (target - mover.Position) * (1f / Dt);
            if (frame % 10 == 0)
            {
                for (var b = frame % 7; b < boxes.Count; b += 7)
                    boxes[b].ApplyImpulse(new JVector(3f, 60f, 1f) * Dt);
            }

            world.Step(Dt, threads);
        }

        var hash = 14695981039346656037UL;
        foreach (var box in boxes)
        {
            foreach (var f in (ReadOnlySpan<float>)[box.Position.X, box.Position.Y, box.Position.Z])
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(f)) * 1099511628211UL;
        }

        return hash;
    }
}
