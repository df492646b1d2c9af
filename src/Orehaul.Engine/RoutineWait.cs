/*
 * Names what a routine is waiting on; a zeroed value means Frame.
 */
namespace Orehaul.Engine;

internal enum RoutineWait
{
    Frame,
    ScaledSeconds,
    RealSeconds,
    Routine,
    Until,
}
