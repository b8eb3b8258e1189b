using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Physics;

/// <summary>A contact as seen from one side: the other collider, the relative velocity and up to four contact points.</summary>
public sealed class Collision
{
    public const int MaxContacts = 4;

    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];

    /// <summary>The collider on the other side.</summary>
    public Collider Collider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of this side relative to the other at the first contact point, m/s.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    /// <summary>Contact <paramref name="index"/>; normals point from the other collider towards this side.</summary>
    public ContactPoint GetContact(int index) => (uint)index < (uint)ContactCount
        ? _contacts[index]
        : throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {ContactCount} contacts.");

    internal void Set(Collider other, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (ContactCount < MaxContacts)
            _contacts[ContactCount++] = contact;
    }
}
