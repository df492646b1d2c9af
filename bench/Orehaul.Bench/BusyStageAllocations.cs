/*
 * Attributes the busy stage's allocations to phases of the physics step and to the fields and
 * types that grew. Handlers on Jitter's step events write this thread's byte count into the shared
 * marks array while stage.Step runs, and Run subtracts neighbouring marks afterwards. A frame that
 * allocated also gets a heap census, compared with the previous one. Totals over the run and a
 * capacity summary come last.
 */
using System.Globalization;
using Jitter2;
using Orehaul.Engine.Physics;

namespace Orehaul.Bench;

/// <summary>
/// <c>busy-allocations [--frames N] [--one-thread]</c>: finds what the busy stage's frames allocate
/// after the warm-up of <c>busy-frames</c>. For every frame that allocates, on this thread or on the
/// step's workers, it prints the bytes split by step phase and what grew (<see cref="HeapCensus"/>);
/// at the end, the totals and how much room Jitter's islands and per-body lists have.
/// </summary>
internal static class BusyStageAllocations
{
    // This thread's byte count at: frame start, step start, first substep, after the last substep, step end, frame end.
    private static readonly long[] marks = new long[6];

    public static void Run(ReadOnlySpan<string> args)
    {
        var frames = 1500;
        var threads = true;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--one-thread")
                threads = false;
            else if (args[i] == "--frames" && i + 1 < args.Length)
                frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else
                throw new ArgumentException("busy-allocations takes --frames N and --one-thread, not " + args[i]);
        }

        using var stage = new BusyStage(threads);
        var physics = stage.Host.Scene.Physics;
        var world = physics.Jitter;
        var firstSubstep = true;
        // Also rearms firstSubstep, so that the next PreSubStep records the end of the work done
        // ahead of the substeps.
        world.PreStep += _ => (marks[1], firstSubstep) = (GC.GetAllocatedBytesForCurrentThread(), true);
        world.PreSubStep += _ =>
        {
            if (firstSubstep)
                (marks[2], firstSubstep) = (GC.GetAllocatedBytesForCurrentThread(), false);
        };
        // Overwritten by each substep, which leaves the count after the last one.
        world.PostSubStep += _ => marks[3] = GC.GetAllocatedBytesForCurrentThread();
        world.PostStep += _ => marks[4] = GC.GetAllocatedBytesForCurrentThread();
        stage.Step(120);

        var phases = new long[5];
        var grown = new Dictionary<string, long>();
        long here = 0, elsewhere = 0;
        int allocating = 0, largestIsland = 0;
        // The baseline is taken after the warm-up, so growth during warm-up is not reported.
        var census = HeapCensus.Take(world, physics);
        for (var frame = 0; frame < frames; frame++)
        {
            // Zeroing lets marks[1] tell later whether a physics step ran in this frame.
            Array.Clear(marks);
            var everywhere = GC.GetTotalAllocatedBytes(precise: true);
            marks[0] = GC.GetAllocatedBytesForCurrentThread();
            stage.Step();
            marks[5] = GC.GetAllocatedBytesForCurrentThread();
            // What the whole process allocated less this thread's share: 500 B in all with 200 B
            // here leaves 300 B for other threads.
            var others = GC.GetTotalAllocatedBytes(precise: true) - everywhere - (marks[5] - marks[0]);
            // Done ahead of the early continue, so frames that allocate nothing count towards the
            // largest island too.
            foreach (var island in world.Islands.Active)
                largestIsland = Math.Max(largestIsland, island.Bodies.Count);
            // Quiet frames skip the slow census. The census and the printing allocate as well, but
            // the starting counts are read afresh at the top of each frame, so those bytes are not
            // charged to the stage.
            if (marks[5] == marks[0] && others == 0)
                continue;

            allocating++;
            here += marks[5] - marks[0];
            elsewhere += others;
            var split = "";
            // Without a step the inner marks are still zero and their differences would be
            // meaningless. Such a frame counts in the thread totals but not in the phases.
            if (marks[1] != 0)
            {
                // Six marks bound five phases; phase p runs from marks[p] to marks[p + 1].
                for (var p = 0; p < phases.Length; p++)
                    phases[p] += marks[p + 1] - marks[p];
                split = $" (before the step {marks[1] - marks[0]}, narrow phase to solve order {marks[2] - marks[1]}, substeps {marks[3] - marks[2]}, " +
                    $"after the substeps {marks[4] - marks[3]}, after the step {marks[5] - marks[4]})";
            }

            var next = HeapCensus.Take(world, physics);
            var changes = HeapCensus.Changes(census, next);
            // The next comparison starts from here, so each report shows the change since the last
            // allocating frame rather than since the start.
            census = next;
            var what = new List<string>();
            foreach (var (name, change) in changes)
            {
                what.Add($"{name} {change:+0;-0}");
                // Changes are netted over the run: an entry that grows by 64 and later shrinks by
                // 64 ends at zero but stays in the list.
                grown[name] = grown.GetValueOrDefault(name) + change;
            }

            Console.WriteLine($"frame {frame}: {marks[5] - marks[0]} B here{split}, {others} B elsewhere: {string.Join("; ", what)}");
        }

        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"busy-allocations: {frames} frames, {allocating} allocating, {here} B on this thread ({here / (double)frames:0.0} B per frame), {elsewhere} B on other threads; largest awake island {largestIsland} bodies"));
        Console.WriteLine($"by phase: before the step {phases[0]}, narrow phase to solve order {phases[1]}, substeps {phases[2]}, after the substeps {phases[3]}, after the step {phases[4]}");
        foreach (var (name, change) in grown)
            Console.WriteLine($"  {change:+0;-0} {name}");
        // Left to the end because Room forces a full collection, which would disturb the measured
        // frames.
        Console.WriteLine(Room(world));
    }

    // Capacity histograms ("capacity x count") of the island sets and each body's contact and neighbour lists.
    private static string Room(World world)
    {
        var islands = new SortedDictionary<int, int>();
        foreach (var island in world.Islands)
            Tally(islands, JitterRoom.IslandBodySet(island).Capacity);
        var contacts = new SortedDictionary<int, int>();
        var neighbours = new SortedDictionary<int, int>();
        foreach (var body in world.RigidBodies)
        {
            Tally(contacts, JitterRoom.ContactSet(body).Capacity);
            Tally(neighbours, JitterRoom.ConnectionList(body).Capacity);
        }

        return $"room: islands in use {Join(islands)}; contacts {Join(contacts)}; neighbours {Join(neighbours)}; managed heap {GC.GetTotalMemory(forceFullCollection: true) / 1e6:0.0} MB";
    }

    /// <summary>
    /// Capacities 4, 8, 4 give the entries 4 to 2 and 8 to 1, which Join prints as "4 x2, 8 x1".
    /// </summary>
    private static void Tally(SortedDictionary<int, int> histogram, int capacity) => histogram[capacity] = histogram.GetValueOrDefault(capacity) + 1;

    private static string Join(SortedDictionary<int, int> histogram)
    {
        var parts = new List<string>();
        foreach (var (capacity, n) in histogram)
            parts.Add($"{capacity} x{n}");
        return string.Join(", ", parts);
    }
}
