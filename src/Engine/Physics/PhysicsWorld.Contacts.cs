using System.Numerics;
using Countersteer.Engine.Core;
using Jitter2.Dynamics;

namespace Countersteer.Engine.Physics;

// Contacts are read from the library after its step and turned into enter, stay and exit calls on both sides.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<(Collider, Collider), ContactPair> _contactPairs = [];
    private readonly Stack<ContactPair> _freePairs = new();
    private readonly List<(ContactPair Pair, ContactPhase Phase)> _contactEvents = [];
    private readonly List<(Collider, Collider)> _endedPairs = [];
    private long _stepNumber;

    // The usage mask holds the still valid points in its low four bits and the points solved in the step above them.
    private const int SolverBitsShift = 4;

    private void DispatchContacts()
    {
        _stepNumber++;
        var active = _world.RawData.ActiveContacts;
        for (var i = 0; i < active.Length; i++)
            ReadContact(ref active[i], solvedThisStep: true);
        var inactive = _world.RawData.InactiveContacts;
        for (var i = 0; i < inactive.Length; i++)
            ReadContact(ref inactive[i], solvedThisStep: false);

        foreach (var (key, pair) in _contactPairs)
        {
            if (pair.SeenAtStep != _stepNumber)
            {
                _endedPairs.Add(key);
                _contactEvents.Add((pair, ContactPhase.Exit));
            }
        }
        foreach (var key in _endedPairs)
            _contactPairs.Remove(key);
        _endedPairs.Clear();

        // Listeners may destroy or move things; the library's contact data is no longer read past this point.
        foreach (var (pair, phase) in _contactEvents)
        {
            Notify(pair.A, pair.SeenFromA, phase);
            Notify(pair.B, pair.SeenFromB, phase);
            if (phase == ContactPhase.Exit)
                _freePairs.Push(pair);
        }
        _contactEvents.Clear();
    }

    private void ReadContact(ref ContactData data, bool solvedThisStep)
    {
        var counted = CountedSlots(ref data, solvedThisStep);
        if (counted == 0)
            return;
        if (!_colliderByShape.TryGetValue(data.Key.Key1, out var a) || !_colliderByShape.TryGetValue(data.Key.Key2, out var b))
            return;
        if (!HasListener<ICollisionListener>(a.Owner) && !HasListener<ICollisionListener>(b.Owner))
            return;

        ref var body1 = ref data.Body1.Data;
        if (!_shapesOf.TryGetValue(a, out var shapesOfA) || shapesOfA.Body.Handle != data.Body1)
            (a, b) = (b, a);

        // A collider pair may touch through several shapes (the triangles of a mesh): one call per step for all of them.
        var firstOfStep = true;
        if (!_contactPairs.TryGetValue((a, b), out var pair))
        {
            pair = _freePairs.Count > 0 ? _freePairs.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            _contactPairs[(a, b)] = pair;
            _contactEvents.Add((pair, ContactPhase.Enter));
        }
        else if (pair.SeenAtStep == _stepNumber)
        {
            firstOfStep = false;
        }
        else
        {
            _contactEvents.Add((pair, ContactPhase.Stay));
        }
        pair.SeenAtStep = _stepNumber;

        for (var slot = 0; slot < Collision.MaxContacts; slot++)
        {
            if ((counted & (1u << slot)) == 0)
                continue;
            ref var contact = ref ContactSlot(ref data, slot);
            Vector3 point = body1.Position + contact.RelativePosition1;
            Vector3 normal = contact.Normal;
            if (firstOfStep)
            {
                var velocityA = VelocityBeforeStep(a.AttachedRigidBody, point);
                var velocityB = VelocityBeforeStep(b.AttachedRigidBody, point);
                pair.SeenFromA.Set(b, velocityA - velocityB);
                pair.SeenFromB.Set(a, velocityB - velocityA);
                firstOfStep = false;
            }
            // The library's normal pushes the second body away from the first.
            pair.SeenFromA.AddContact(new ContactPoint(point, -normal));
            pair.SeenFromB.AddContact(new ContactPoint(point, normal));
        }
    }

    /// <summary>
    /// The slots that make a contact in this step, one bit each: the points still touching after the step, and those
    /// the solver pushed with during the step although the bodies moved apart before it ended (a glancing hit, a
    /// scrape). Contacts of sleeping bodies were not solved in the step, so only their touching points count.
    /// </summary>
    private static uint CountedSlots(ref ContactData data, bool solvedThisStep)
    {
        var counted = data.UsageMask & ContactData.MaskContactAll;
        if (!solvedThisStep)
            return counted;
        var solved = (data.UsageMask >> SolverBitsShift) & ContactData.MaskContactAll;
        for (var slot = 0; slot < Collision.MaxContacts; slot++)
        {
            if ((solved & (1u << slot)) != 0 && ContactSlot(ref data, slot).Impulse > 0f)
                counted |= 1u << slot;
        }
        return counted;
    }

    private static Vector3 VelocityBeforeStep(RigidBody? rigidBody, Vector3 point) => rigidBody is null
        ? Vector3.Zero
        : rigidBody.VelocityBeforeStep + Vector3.Cross(rigidBody.AngularVelocityBeforeStep, point - rigidBody.CenterBeforeStep);

    private static ref ContactData.Contact ContactSlot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private void ForgetPairsOf(Collider collider)
    {
        foreach (var (key, pair) in _contactPairs)
        {
            if (ReferenceEquals(key.Item1, collider) || ReferenceEquals(key.Item2, collider))
                _endedPairs.Add(key);
        }
        foreach (var key in _endedPairs)
        {
            _freePairs.Push(_contactPairs[key]);
            _contactPairs.Remove(key);
        }
        _endedPairs.Clear();
        ForgetTriggersOf(collider);
    }

    private void ForgetPairsOf(RigidBody rigidBody)
    {
        foreach (var collider in rigidBody.Colliders)
            ForgetPairsOf(collider);
    }

    private static bool HasListener<T>(GameObject owner) where T : class
    {
        // Indexed: asked for every contact of every step, so no enumerator may be allocated.
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }

    private static void Notify(Collider self, Collision collision, ContactPhase phase)
    {
        var owner = self.Owner;
        if (owner.IsDestroyed || !EngineObject.IsAlive(collision.Collider))
            return;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not ICollisionListener || !component.IsActiveAndEnabled)
                continue;
            switch (phase)
            {
                case ContactPhase.Enter:
                    component.World.Invoke(component, collision, static (c, hit) => ((ICollisionListener)c).OnCollisionEnter(hit));
                    break;
                case ContactPhase.Stay:
                    component.World.Invoke(component, collision, static (c, hit) => ((ICollisionListener)c).OnCollisionStay(hit));
                    break;
                default:
                    component.World.Invoke(component, collision, static (c, hit) => ((ICollisionListener)c).OnCollisionExit(hit));
                    break;
            }
        }
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }

    private sealed class ContactPair
    {
        public Collider A { get; set; } = null!;

        public Collider B { get; set; } = null!;

        public long SeenAtStep { get; set; }

        public Collision SeenFromA { get; } = new();

        public Collision SeenFromB { get; } = new();
    }
}
