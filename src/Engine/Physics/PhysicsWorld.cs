/*
 * Keeps engine rigid bodies and colliders mirrored in a Jitter2 world. A collider with a RigidBody
 * above it puts its shapes on that body; one without gets a static library body of its own. Bodies
 * come and go through Add and Remove, colliders through Attach and Detach, and RebuildShape is the
 * common path that replaces the shapes of a body. _shapesOf and _colliderByShape are written
 * together when shapes are made and cleared together in RemoveShapes, so they must change as a
 * pair. Step, subscribed to the world's step phase, then moves poses between transforms and
 * library bodies around the library step.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Countersteer.Engine.Physics;

/// <summary>
/// The physics of one world, over the rigid-body library, stepped single-threaded and deterministically once per
/// fixed step: hand-moved transforms are pushed to their bodies, the wheels push their bodies, the library
/// steps, transforms follow their bodies, and then contact and trigger callbacks are dispatched.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>The fixed-step phase the physics steps in: wheels, the library step, then the callbacks.</summary>
    public const string StepPhaseName = "Physics";

    private readonly Jitter2.World _world;
    /// <summary>
    /// Each entry has a non-null Body, because Add sets it before listing and Remove unlists it;
    /// Step relies on this. Step also enumerates the list with foreach, so adding or removing a
    /// body inside those loops would throw.
    /// </summary>
    private readonly List<RigidBody> _bodies = [];
    private readonly List<StaticCollider> _statics = [];
    /// <summary>
    /// Leads from the id of a library shape back to the collider it was made for. One collider may
    /// own several ids.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _colliderByShape = [];
    /// <summary>
    /// An entry means the collider currently has its shapes in the library world, on whichever body
    /// the entry names.
    /// </summary>
    private readonly Dictionary<Collider, ColliderShapes> _shapesOf = [];
    /// <summary>
    /// Scratch list shared by AddBodyShapes and AttachStatic. Both clear it before CreateShapes
    /// fills it, so its content is good only until the next collider is handled.
    /// </summary>
    private readonly List<RigidBodyShape> _shapeBuffer = [];
    private readonly PhysicsLayerTable _layers;

    private PhysicsWorld(Core.World world)
    {
        _layers = PhysicsLayers.In(world);
        _world = new Jitter2.World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        _world.BroadPhaseFilter = new LayerFilter(this);
        // The filter already installed is passed into the new one before being replaced, so it
        // stays reachable from there.
        _world.NarrowPhaseFilter = new TriggerFilter(this, _world.NarrowPhaseFilter);
        _rayPre = AcceptForQuery;
        _sweepPre = AcceptForQuery;
        world.StepPhases.Get(StepPhaseName).Systems += Step;
        world.Scenes.SceneLoaded += (_, _) => PhysicsWarmUp.RunOnce();
    }

    /// <summary>The physics of <paramref name="world"/>, made on first use.</summary>
    public static PhysicsWorld For(Core.World world) => world.GetSystem(static w => new PhysicsWorld(w));

    /// <summary>Gravity for bodies that use it, m/s².</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>
    /// Body must be assigned before the calls further down, since ApplyMotionType and RebuildShape
    /// return early without it and PushPose dereferences it.
    /// </summary>
    internal void Add(RigidBody rigidBody)
    {
        var body = _world.CreateRigidBody();
        body.Tag = rigidBody;
        rigidBody.Body = body;
        _bodies.Add(rigidBody);

        // Colliders already enabled below this body (made static while it was away) join it now.
        var found = new List<Collider>();
        rigidBody.GameObject.GetComponentsInChildren(found);
        foreach (var collider in found)
        {
            // A disabled collider is left for its own Attach, and one whose parent lookup gives
            // another rigid body belongs to that body.
            if (!collider.IsActiveAndEnabled || !ReferenceEquals(collider.GetComponentInParent<RigidBody>(), rigidBody))
                continue;
            // Shapes without an attached rigid body mean the collider stands on its own static
            // body. RemoveShapes takes away that body and its _statics entry before the collider
            // changes owner.
            if (_shapesOf.ContainsKey(collider) && collider.AttachedRigidBody is null)
                RemoveShapes(collider);
            collider.AttachedRigidBody = rigidBody;
            // Attach may have listed the collider while the body was not yet in the world; a
            // second entry would give the body its shapes twice.
            if (!rigidBody.Colliders.Contains(collider))
                rigidBody.Colliders.Add(collider);
        }

        // Only a starting value: Step sets the damping anew from the RigidBody's settings before
        // each library step.
        body.Damping = (0f, 0f);
        body.AffectedByGravity = rigidBody.UseGravity;
        ApplyMotionType(rigidBody);
        RebuildShape(rigidBody);
        PushPose(rigidBody);
        body.Velocity = rigidBody.Velocity;
        body.AngularVelocity = rigidBody.AngularVelocity;
    }

    /// <summary>
    /// Takes the shapes off while the library body still exists, then the body itself. The
    /// Colliders list keeps its entries for a later Add, and a second call finds Body null and does
    /// nothing.
    /// </summary>
    internal void Remove(RigidBody rigidBody)
    {
        var body = rigidBody.Body;
        if (body is null)
            return;
        foreach (var collider in rigidBody.Colliders)
            RemoveShapes(collider);
        _world.Remove(body);
        rigidBody.Body = null;
        _bodies.Remove(rigidBody);
        ForgetPairsOf(rigidBody);
    }

    internal void Attach(Collider collider)
    {
        var rigidBody = collider.GetComponentInParent<RigidBody>();
        // Checked before anything is changed, so a refused collider leaves no trace in the lists
        // or maps.
        if (rigidBody is not null && collider.IsStaticOnly)
            throw new InvalidOperationException($"{collider.GetType().Name} on '{collider.GameObject.Name}' is static only and cannot move with the rigid body of '{rigidBody.GameObject.Name}'.");
        if (rigidBody is null)
        {
            collider.AttachedRigidBody = null;
            AttachStatic(collider);
            return;
        }
        collider.AttachedRigidBody = rigidBody;
        if (!rigidBody.Colliders.Contains(collider))
            rigidBody.Colliders.Add(collider);
        // Without a library body the collider is only listed; its shapes are made when Add runs
        // RebuildShape.
        if (rigidBody.Body is not null)
            RebuildShape(rigidBody);
    }

    internal void Detach(Collider collider)
    {
        var rigidBody = collider.AttachedRigidBody;
        // Done here and not left to RebuildShape, which walks only the Colliders list and would
        // miss a collider already taken off it.
        RemoveShapes(collider);
        ForgetPairsOf(collider);
        if (rigidBody is null)
            return;
        rigidBody.Colliders.Remove(collider);
        collider.AttachedRigidBody = null;
        if (rigidBody.Body is not null)
            RebuildShape(rigidBody);
    }

    /// <summary>Rebuilds a body's shapes about its centre of mass and sets its mass and inertia.</summary>
    internal void RebuildShape(RigidBody rigidBody)
    {
        var body = rigidBody.Body;
        if (body is null)
            return;
        // All shapes go, not just those of a changed collider, because each one's offset is
        // measured from the centre of mass and that may have moved.
        foreach (var collider in rigidBody.Colliders)
            RemoveShapes(collider);

        // Solid shapes first and the mass set from them alone; trigger volumes join afterwards, so riding on a body
        // never changes how it turns.
        var solidShapes = 0;
        foreach (var collider in rigidBody.Colliders)
        {
            if (!collider.IsTrigger)
                solidShapes += AddBodyShapes(rigidBody, collider);
        }

        if (solidShapes > 0)
        {
            body.SetMassInertia(rigidBody.Mass);
        }
        else
        {
            // Without a shape the body still needs an inertia: that of a solid 1 m sphere of its mass.
            var i = 0.4f * rigidBody.Mass * 0.25f;
            // This is 0.4·m·r² with r = 0.5 m, so a 10 kg body gets 0.4 · 10 · 0.25 = 1 kg·m²
            // about each axis.
            var inertia = new JSymmetricMatrix(i, 0, 0, i, 0, i);
            body.SetMassInertia(inertia, rigidBody.Mass);
        }
        foreach (var collider in rigidBody.Colliders)
        {
            if (collider.IsTrigger)
                AddBodyShapes(rigidBody, collider);
        }
        // The library body sits at the centre of mass, which may just have moved within the object.
        PushPose(rigidBody);
    }

    /// <summary>Adds <paramref name="collider"/>'s shapes to its body about the centre of mass, keeping the body's
    /// mass and inertia; returns how many shapes it added.</summary>
    private int AddBodyShapes(RigidBody rigidBody, Collider collider)
    {
        var body = rigidBody.Body!;
        // Turns world-space differences into the rigid body's frame, in which the library expects
        // shape offsets.
        var bodyRotationInverse = Quaternion.Inverse(rigidBody.Transform.Rotation);
        // Shapes sit relative to the centre of mass, which is the library body's origin.
        var colliderTransform = collider.Transform;
        var scale = colliderTransform.LossyScale;
        var rotation = Quaternion.Normalize(bodyRotationInverse * colliderTransform.Rotation);
        var origin = Vector3.Transform(colliderTransform.Position - rigidBody.Transform.Position, bodyRotationInverse);
        // For example, with nothing rotated, a collider 1 m along z from the body, local centre
        // (0, 0.5, 0), scale 2 and centre of mass (0, 0.3, 0) give (0, 0, 1) + (0, 1, 0) - (0,
        // 0.3, 0) = (0, 0.7, 1).
        var offset = origin + Vector3.Transform(collider.LocalCenter * scale, rotation) - rigidBody.CenterOfMass;
        var matrix = JMatrix.CreateFromQuaternion(rotation);
        JVector translation = offset;

        _shapeBuffer.Clear();
        collider.CreateShapes(scale, _shapeBuffer);
        var shapes = new ColliderShapes(body, ownsBody: false);
        foreach (var raw in _shapeBuffer)
        {
            var shape = new TransformedShape(raw, translation, matrix);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shapes.Shapes.Add(shape);
            // Keyed by the wrapper's id, not the raw shape's, since the wrapper is what the body
            // carries.
            _colliderByShape[shape.ShapeId] = collider;
        }
        // Overwrites any earlier entry, so RemoveShapes must have run first, as RebuildShape
        // ensures; otherwise the old shapes would stay on the body with no record of them.
        _shapesOf[collider] = shapes;
        return _shapeBuffer.Count;
    }

    internal void ApplyMotionType(RigidBody rigidBody)
    {
        var body = rigidBody.Body;
        if (body is null)
            return;
        body.MotionType = rigidBody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AllowedMotion = AllowedMotion(rigidBody.Constraints);
    }

    /// <summary>
    /// Starts from all axes and clears one per frozen flag: FreezePositionY with FreezeRotationX
    /// leaves linear x and z and angular y and z.
    /// </summary>
    private static MotionAxes AllowedMotion(RigidBodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if (frozen.HasFlag(RigidBodyConstraints.FreezePositionX)) allowed &= ~MotionAxes.LinearX;
        if (frozen.HasFlag(RigidBodyConstraints.FreezePositionY)) allowed &= ~MotionAxes.LinearY;
        if (frozen.HasFlag(RigidBodyConstraints.FreezePositionZ)) allowed &= ~MotionAxes.LinearZ;
        if (frozen.HasFlag(RigidBodyConstraints.FreezeRotationX)) allowed &= ~MotionAxes.AngularX;
        if (frozen.HasFlag(RigidBodyConstraints.FreezeRotationY)) allowed &= ~MotionAxes.AngularY;
        if (frozen.HasFlag(RigidBodyConstraints.FreezeRotationZ)) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    private void AttachStatic(Collider collider)
    {
        var body = _world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        var transform = collider.Transform;
        body.Position = transform.Position;
        body.Orientation = transform.Rotation;

        var scale = transform.LossyScale;
        _shapeBuffer.Clear();
        collider.CreateShapes(scale, _shapeBuffer);
        // Only scaled, not rotated: the body itself carries the collider's rotation, so the offset
        // stays in the collider's frame.
        JVector center = collider.LocalCenter * scale;
        var shapes = new ColliderShapes(body, ownsBody: true);
        foreach (var raw in _shapeBuffer)
        {
            var shape = collider.LocalCenter == Vector3.Zero ? raw : new TransformedShape(raw, center);
            shapes.Shapes.Add(shape);
            _colliderByShape[shape.ShapeId] = collider;
        }
        body.AddShapes(shapes.Shapes, MassInertiaUpdateMode.Preserve);
        _shapesOf[collider] = shapes;
        // The pose is stored beside the body so that Step can tell when the transform has moved
        // since.
        _statics.Add(new StaticCollider(collider, body, transform.Position, transform.Rotation));
    }

    private void RemoveShapes(Collider collider)
    {
        // A collider without shapes is a no-op, so callers need not check first. Colliders and
        // AttachedRigidBody are left to the caller.
        if (!_shapesOf.Remove(collider, out var shapes))
            return;
        foreach (var shape in shapes.Shapes)
            _colliderByShape.Remove(shape.ShapeId);
        // A static body exists for this collider alone and goes with it; a rigid body's library
        // body is shared and loses only these shapes.
        if (shapes.OwnsBody)
        {
            _world.Remove(shapes.Body);
            _statics.RemoveAll(s => ReferenceEquals(s.Collider, collider));
        }
        else if (shapes.Body.Shapes.Count > 0)
            shapes.Body.RemoveShapes(shapes.Shapes, MassInertiaUpdateMode.Preserve);
    }

    private void PushPose(RigidBody rigidBody)
    {
        var body = rigidBody.Body!;
        var transform = rigidBody.Transform;
        var rotation = transform.Rotation;
        body.Orientation = rotation;
        // The library body sits at the centre of mass: an unrotated object at (0, 1, 0) with
        // centre of mass (0, 0.5, 0) puts it at (0, 1.5, 0). PullPose subtracts the same offset.
        body.Position = transform.Position + Vector3.Transform(rigidBody.CenterOfMass, rotation);
        rigidBody.SyncedPosition = transform.Position;
        rigidBody.SyncedRotation = rotation;
    }

    private void PullPose(RigidBody rigidBody)
    {
        var body = rigidBody.Body!;
        Quaternion rotation = body.Orientation;
        Vector3 centre = body.Position;
        var position = centre - Vector3.Transform(rigidBody.CenterOfMass, rotation);
        rigidBody.Transform.SetPositionAndRotation(position, rotation);
        // Remembers the pose just written, so the next Step can tell it from one set by hand.
        rigidBody.SyncedPosition = position;
        rigidBody.SyncedRotation = rotation;
    }

    private void Step(float dt)
    {
        // Indexed because the loop writes entries back, which would invalidate a foreach over the
        // list.
        for (var i = 0; i < _statics.Count; i++)
        {
            // Static colliders may be moved by hand (a barrier put in place); their bodies follow.
            var entry = _statics[i];
            var transform = entry.Collider.Transform;
            if (transform.Position == entry.Position && transform.Rotation == entry.Rotation)
                continue;
            entry.Body.Position = transform.Position;
            entry.Body.Orientation = transform.Rotation;
            _statics[i] = entry with { Position = transform.Position, Rotation = transform.Rotation };
        }
        foreach (var rigidBody in _bodies)
        {
            var transform = rigidBody.Transform;
            // This is also how a kinematic body moves, since its pose is never pulled back after
            // the step.
            if (transform.Position != rigidBody.SyncedPosition || transform.Rotation != rigidBody.SyncedRotation)
                PushPose(rigidBody);
            rigidBody.Body!.Damping = (DampingPerStep(rigidBody.LinearDamping, dt), DampingPerStep(rigidBody.AngularDamping, dt));
            ApplyDrag(rigidBody, dt);
        }

        StepWheels(dt);
        foreach (var rigidBody in _bodies)
        {
            var body = rigidBody.Body!;
            // Taken after drag and the wheels and right before the library step, so contacts see
            // the speeds the solver started from.
            rigidBody.VelocityBeforeStep = body.Velocity;
            rigidBody.AngularVelocityBeforeStep = body.AngularVelocity;
            rigidBody.CenterBeforeStep = body.Position;
        }
        BeginTriggerStep();
        _world.Step(dt, multiThread: false);

        foreach (var rigidBody in _bodies)
        {
            if (!rigidBody.IsKinematic)
                PullPose(rigidBody);
        }
        // Runs once the transforms have followed their bodies, so callbacks see the poses of this
        // step, and outside the loops over _bodies.
        DispatchContacts();
        DispatchTriggers();
    }

    /// <summary>Quadratic air drag as an implicit velocity change, so it can never reverse the motion.</summary>
    private static void ApplyDrag(RigidBody rigidBody, float dt)
    {
        if (rigidBody.QuadraticDrag <= 0f || rigidBody.IsKinematic)
            return;
        var body = rigidBody.Body!;
        Vector3 velocity = body.Velocity;
        var speed = velocity.Length();
        // The divisor is at least 1, so the velocity only shrinks and keeps its direction. With
        // drag 0.4, 50 m/s, 0.02 s and 1000 kg it is 1.0004, giving about 49.98 m/s.
        body.Velocity = velocity / (1f + rigidBody.QuadraticDrag * speed * dt / rigidBody.Mass);
    }

    /// <summary>
    /// Turns a rate per second into the fraction lost in one step, so the decay over time does not
    /// depend on the step length. A rate of 2 at 0.02 s gives about 0.039, and 50 such steps leave
    /// exp(-2), about 13.5 %. Zero or negative rates mean no damping.
    /// </summary>
    private static float DampingPerStep(float perSecond, float dt) => perSecond <= 0f ? 0f : 1f - MathF.Exp(-perSecond * dt);

    /// <summary>
    /// Position and Rotation are the transform's pose last copied to Body.
    /// </summary>
    private readonly record struct StaticCollider(Collider Collider, JBody Body, Vector3 Position, Quaternion Rotation);

    private sealed class ColliderShapes(JBody body, bool ownsBody)
    {
        public JBody Body { get; } = body;

        public bool OwnsBody { get; } = ownsBody;

        public List<RigidBodyShape> Shapes { get; } = [];
    }
}
