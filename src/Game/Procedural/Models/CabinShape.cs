namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The glasshouse on the body, by position along the car (0 the tail, 1 the nose): where the rear screen starts
/// (<see cref="RearBase"/>), the roof's back and front edges, and where the windscreen meets the bonnet; the roof's
/// half-width as a share of the body's. An open top has only the windscreen, up to <see cref="OpenScreenHeight"/>
/// metres above the belt, and a cockpit behind it.
/// </summary>
internal sealed record CabinShape(float RearBase, float RoofRear, float RoofFront, float ScreenBase, float TopWidthShare, bool OpenTop = false, float OpenScreenHeight = 0.3f);
