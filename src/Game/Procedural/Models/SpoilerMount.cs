namespace Countersteer.Game.Procedural.Models;

/// <summary>Where a car's rear spoilers stand (position along the car, 0 the tail, and the height above the surface
/// there, metres), the shop spoilers it has a mount for, and the model of its own stock spoiler (none for a plain deck).</summary>
internal sealed record SpoilerMount(float Position, float Lift, string[] Fits, string? Stock, bool OnRoof = false);
