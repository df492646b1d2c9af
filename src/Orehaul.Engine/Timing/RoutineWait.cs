/*
 * Selects the test the runner applies before resuming a routine.
 */
namespace Orehaul.Engine.Timing;

internal enum RoutineWait
{
    Frame,
    ScaledSeconds,
    RealSeconds,
    Routine,
    Until,
}
