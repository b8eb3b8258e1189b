using System.Numerics;
using Countersteer.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Countersteer.Engine.Physics;

/// <summary>
/// Makes its object move under forces and contacts. The colliders on the object and below it (down to the next
/// rigid body) are its shape. The object's transform follows the body after each physics step; moving the
/// transform by hand teleports the body.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private Vector3 _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidBodyConstraints _constraints;
    private float _quadraticDrag;

    internal JBody? Body { get; set; }

    /// <summary>Colliders that make up this body's shape.</summary>
    internal List<Collider> Colliders { get; } = [];

    /// <summary>Pose last written to or read from the physics body, to notice when the transform was moved by hand.</summary>
    internal Vector3 SyncedPosition { get; set; }

    internal Quaternion SyncedRotation { get; set; }

    /// <summary>Velocities as the library step began: contacts report how fast things met, not what the solver left.</summary>
    internal Vector3 VelocityBeforeStep { get; set; }

    internal Vector3 AngularVelocityBeforeStep { get; set; }

    internal Vector3 CenterBeforeStep { get; set; }

    /// <summary>Mass in kilograms; the inertia follows the shape.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body needs a finite positive mass.");
            _mass = value;
            Physics?.RebuildShape(this);
        }
    }

    /// <summary>Centre of mass in the object's local frame, metres.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            Physics?.RebuildShape(this);
        }
    }

    /// <summary>Velocity of the centre of mass, world frame, m/s.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity;
        set
        {
            _velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity about world axes, rad/s; a positive y turns the body to the right.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Whether the world's gravity pulls the body (bodies whose wheels apply gravity themselves turn it off).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
                Body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved only by its transform and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            Physics?.ApplyMotionType(this);
        }
    }

    /// <summary>Fraction of the linear velocity lost per second (0 = none).</summary>
    public float LinearDamping { get; set; }

    /// <summary>Air drag that grows with the square of the speed: the force is this times speed², newtons per (m/s)²
    /// (half the air density times the drag coefficient times the frontal area). 0 = none.</summary>
    public float QuadraticDrag
    {
        get => _quadraticDrag;
        set => _quadraticDrag = value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag is a finite value of 0 or more.");
    }

    /// <summary>Fraction of the angular velocity lost per second (0 = none).</summary>
    public float AngularDamping { get; set; } = 0.05f;

    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Physics?.ApplyMotionType(this);
        }
    }

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Body is null ? Transform.TransformPoint(_centerOfMass) : (Vector3)Body.Position;

    /// <summary>Velocity of the body at a world point, m/s.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Pushes the body through its centre of mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForceAtPosition(force, WorldCenterOfMass, mode);

    /// <summary>Pushes the body at a world point, which may also turn it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic)
            return;
        var impulse = mode switch
        {
            ForceMode.Force => force * World.Clock.FixedDeltaTime,
            ForceMode.Impulse => force,
            ForceMode.Acceleration => force * (_mass * World.Clock.FixedDeltaTime),
            _ => force * _mass,
        };
        // Impulses act at once; forces added for the next step act a step late and destabilised stiff contacts.
        Jitter2.LinearMath.JVector j = impulse;
        Jitter2.LinearMath.JVector at = worldPoint;
        Body.ApplyImpulse(j, at);
        Body.SetActivationState(true);
    }

    private PhysicsWorld? Physics => Body is null ? null : PhysicsWorld.For(World);

    protected override void OnEnable() => PhysicsWorld.For(World).Add(this);

    protected override void OnDisable()
    {
        _velocity = Velocity;
        _angularVelocity = AngularVelocity;
        PhysicsWorld.For(World).Remove(this);
    }
}
