namespace Countersteer.Engine.Core.Routines;

/// <summary>The points of the loop at which waiting routines are resumed.</summary>
internal enum RoutinePhase
{
    None,
    AfterFixedStep,
    AfterUpdate,
    EndOfFrame,
}
