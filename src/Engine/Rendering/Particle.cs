using System.Numerics;

namespace Countersteer.Engine.Rendering;

/// <summary>One live particle: where it is (world), how it moves (metres per second) and its age, seconds.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age);
