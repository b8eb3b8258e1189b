/*
 * Selects the loop phase and readiness test that resume a waiting routine.
 */
namespace Countersteer.Engine.Core.Routines;

internal enum WaitKind
{
    Frame,
    GameSeconds,
    RealSeconds,
    FixedStep,
    EndOfFrame,
    Routine,
}
