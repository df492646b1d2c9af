/*
 * Chooses what the bench executable runs from its first argument. A known name starts one
 * hand-written measurement, which receives the arguments after the name, and anything else is left
 * to BenchmarkDotNet. An ArgumentException thrown on the way ends the process with code 2 instead
 * of 0.
 */
using BenchmarkDotNet.Running;

namespace Orehaul.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            Dispatch(args);
            return 0;
        }
        catch (ArgumentException e)
        {
            // A mistyped option gets its one-line explanation, not a stack trace.
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static void Dispatch(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "busy-frames":
                BusyStageFrames.Run(args.AsSpan(1));
                break;
            case "busy-allocations":
                BusyStageAllocations.Run(args.AsSpan(1));
                break;
            case "actor-frames":
                ActorStageFrames.Run(args.AsSpan(1));
                break;
            case "late-frames":
                LateStageFrames.Run(args.AsSpan(1));
                break;
            case "pad-frames":
                PadStageFrames.Run(args.AsSpan(1));
                break;
            case "step-determinism":
                ThreadingDeterminism.Run(args.AsSpan(1));
                break;
            case "jitter-determinism":
                JitterDeterminism.Run(args.AsSpan(1));
                break;
            default:
                // Reached with no arguments as well as with an unknown name. The array is passed
                // whole, since its first entry may already be one of BenchmarkDotNet's own
                // options.
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
                break;
        }
    }
}
