namespace Countersteer.Game.Procedural.Models;

/// <summary>How a car's lamps are cut: the half-width and half-height of each lens as shares of the car's width and
/// of its nose (or tail) face, how far in from the side they sit, and whether one bar runs across the whole face.</summary>
internal sealed record LampShape(float HalfWidthShare, float HalfHeight, float InsetShare, bool FullWidthBar = false, int PerSide = 1);
