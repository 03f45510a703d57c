/*
 * Stores only local values and a parent link, and derives world values by recursing up to the
 * root. World setters go the other way: they convert the value into the parent's space and assign
 * the local property, which raises Version. SetParent keeps the parent link and the parent's child
 * list in step and refuses cycles, which the upward walks rely on to end. Each world read costs
 * more the deeper the object sits, so repeated reads are worth holding in a local.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// worked out through the parent chain on each read, so they are never stale.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner) => sceneObject = owner;

    public SceneObject sceneObject { get; }

    public string name => sceneObject.name;

    public Transform? parent { get; private set; }

    public int childCount => _children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent is not null)
            {
                t = t.parent;
            }
            return t;
        }
    }

    /// <summary>Counts changes to this transform's own values or parent, so caches can tell when to refresh.</summary>
    public int Version { get; private set; }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Version++;
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            // Normalized on each write so that rounding from repeated turns does not build up into
            // a rotation that also scales.
            _localRotation = Quaternion.Normalize(value);
            Version++;
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Version++;
        }
    }

    public Vector3 position
    {
        get => parent is null ? _localPosition : parent.TransformPoint(_localPosition);
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // The right-hand factor applies first: the object's own rotation, then the parent's.
        get => parent is null ? _localRotation : Quaternion.Normalize(parent.rotation * _localRotation);
        // Undoes the parent's rotation, so that multiplying by it again in the getter gives back
        // the requested value.
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>The world scale, ignoring the shear that rotated non-uniform parents would add.</summary>
    public Vector3 lossyScale => parent is null ? _localScale : parent.lossyScale * _localScale;

    public Vector3 eulerAngles
    {
        get => QuaternionX.ToEuler(rotation);
        set => rotation = QuaternionX.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => QuaternionX.ToEuler(_localRotation);
        set => localRotation = QuaternionX.Euler(value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        // Replaces the whole rotation, so any earlier turn about this axis is not kept.
        set => rotation = QuaternionX.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = QuaternionX.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = QuaternionX.LookRotation(value, Vector3.UnitY);
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.name == childName)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>
    /// Counts the transform itself as its own child, which lets SetParent reject parenting to
    /// itself with the same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
        {
            return;
        }
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"\"{name}\" cannot be put under its own descendant \"{newParent.name}\"");
        }
        // World values must be read while the old parent is still linked, since they are computed
        // through it.
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        parent?._children.Remove(this);
        parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            // These setters convert through the new parent, so they run only after the link has
            // changed.
            position = worldPosition;
            rotation = worldRotation;
            // Divides out the new parent's scale: world scale 2 under a parent of world scale 4
            // gives local scale 0.5.
            localScale = newParent is null ? worldScale : SafeDivide(worldScale, newParent.lossyScale);
        }
        // Covers the case where the local values were kept. With worldPositionStays the setters
        // have already counted, so one call raises Version by four; compare versions for
        // inequality, not for a step of one.
        Version++;
        sceneObject.RefreshActivity();
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>
    /// Scales, then rotates, then moves: with position (10, 0, 0), scale 2 and no rotation, local
    /// (1, 0, 0) becomes (12, 0, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 localPoint) => position + Vector3.Transform(localPoint * lossyScale, rotation);

    /// <summary>
    /// Reverses the steps of TransformPoint in opposite order: (12, 0, 0) less (10, 0, 0) is (2, 0,
    /// 0), and dividing by scale 2 gives (1, 0, 0).
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        SafeDivide(Vector3.Transform(worldPoint - position, Quaternion.Inverse(rotation)), lossyScale);

    /// <summary>
    /// Ignores position and scale, so the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(rotation));

    public void Translate(Vector3 offset, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(offset) : offset;

    /// <summary>Turns by Euler angles, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var turn = QuaternionX.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            // Multiplying on the right applies the turn in the object's own frame, before its
            // existing rotation.
            localRotation = _localRotation * turn;
        }
        else
        {
            // Multiplying on the left applies the turn after the existing rotation, hence about
            // world axes.
            rotation = turn * rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var turn = QuaternionX.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self)
        {
            localRotation = _localRotation * turn;
        }
        else
        {
            rotation = turn * rotation;
        }
    }

    /// <summary>Turns the object about a world axis through a world point, moving and rotating it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = QuaternionX.AngleAxis(degrees, axis);
        // Swings the offset from the pivot: half a turn about Y around the origin takes (1, 0, 0)
        // to (-1, 0, 0).
        position = point + Vector3.Transform(position - point, turn);
        rotation = turn * rotation;
    }

    /// <summary>
    /// System.Numerics treats vectors as rows, so the leftmost matrix applies first, matching the
    /// order in TransformPoint.
    /// </summary>
    public Matrix4x4 LocalToWorldMatrix =>
        Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// The live list, not a copy; change it only through SetParent, or the children's parent links
    /// fall out of step.
    /// </summary>
    internal List<Transform> Children => _children;

    /// <summary>
    /// An axis with zero scale yields 0 instead of infinity or NaN, so a parent flattened on one
    /// axis does not spoil its children's local values.
    /// </summary>
    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0f ? 0f : a.X / b.X,
        b.Y == 0f ? 0f : a.Y / b.Y,
        b.Z == 0f ? 0f : a.Z / b.Z);
}
