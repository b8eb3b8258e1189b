using System.Numerics;

namespace Countersteer.Engine.Input;

/// <summary>One finger on the screen this frame.</summary>
/// <param name="FingerId">Stays the same for the whole life of the touch.</param>
/// <param name="Position">Screen pixels, origin at the top left.</param>
/// <param name="DeltaPosition">Movement since the previous frame, in screen pixels; zero in the frame it began.</param>
/// <param name="Phase">Where the touch is in its life this frame.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
