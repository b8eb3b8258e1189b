using System.Numerics;

namespace Countersteer.Engine.Physics;

/// <summary>One point of a contact: where it is in the world and the normal pointing away from the other collider.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
