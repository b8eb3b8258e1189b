using System.Numerics;

namespace Countersteer.Engine.Rendering;

/// <summary>One point of a trail: where it was laid (world) and the game time it was laid at, seconds.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
