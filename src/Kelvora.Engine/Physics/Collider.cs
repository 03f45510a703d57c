using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A volume that takes part in contacts while its object is active and it is enabled. Contacts are
/// reported between pairs of which at least one is a trigger, to the behaviours on each collider's
/// own object and, when the collider belongs to a rigid body on an ancestor, on that body's object
/// too; a collider whose own object carries the rigid body reports to that object only. Colliders
/// of one rigid body never report each other.
/// A collider switched off while touching others reports a leave to them (its own behaviours are
/// inactive by then and hear nothing), so lists kept from enter and leave reports never hold
/// objects that are out of play; switched on again inside, it reports a fresh enter.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    public bool isTrigger { get; set; }

    /// <summary>The nearest rigid body on this object or an ancestor.</summary>
    public Rigidbody? attachedRigidbody => sceneObject.GetComponentInParent<Rigidbody>();

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    internal bool IsRegistered { get; set; }

    internal Vector3 BoundsMin;
    internal Vector3 BoundsMax;
    internal Rigidbody? Body;
    internal int SortStamp = -1;

    /// <summary>Recomputes the world shape and bounds from the transform.</summary>
    internal abstract void UpdateWorldShape();

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    internal abstract bool Overlaps(Collider other);

    protected internal override void OnActivate() => sceneObject.World.Physics.Add(this);

    protected internal override void OnDeactivate() => sceneObject.World.Physics.Remove(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
