using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A body moved by the physics steps. There is no gravity in space: a dynamic body drifts with its
/// velocity, slowed by its drag; a kinematic one moves only when told to.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _force;
    private Vector3 _torque;

    public bool isKinematic { get; set; }

    public float mass { get; set; } = 1f;

    public float drag { get; set; }

    public float angularDrag { get; set; } = 0.05f;

    public Vector3 velocity { get; set; }

    /// <summary>Turn rate in radians per second about a world axis.</summary>
    public Vector3 angularVelocity { get; set; }

    public Vector3 position => transform.position;

    public Quaternion rotation => transform.rotation;

    public void MoveRotation(Quaternion target) => transform.rotation = target;

    public void MovePosition(Vector3 target) => transform.position = target;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => velocity = Push(ref _force, velocity, force, mode);

    /// <summary>Adds a turning force; the body's inertia is taken as its mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        angularVelocity = Push(ref _torque, angularVelocity, torque, mode);

    internal void Integrate(float dt)
    {
        if (isKinematic)
        {
            _force = _torque = Vector3.Zero;
            return;
        }
        velocity = (velocity + _force * dt) / (1f + drag * dt);
        angularVelocity = (angularVelocity + _torque * dt) / (1f + angularDrag * dt);
        _force = _torque = Vector3.Zero;
        if (velocity != Vector3.Zero)
        {
            transform.position += velocity * dt;
        }
        var turn = angularVelocity.Length() * dt;
        if (turn > 0f)
        {
            transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(angularVelocity), turn) * transform.rotation;
        }
    }

    protected internal override void OnActivate() => sceneObject.World.Physics.AddBody(this);

    protected internal override void OnDeactivate() => sceneObject.World.Physics.RemoveBody(this);

    private float SafeMass => mass > 1e-6f ? mass : 1e-6f;

    /// <summary>
    /// A continuous push goes into <paramref name="accumulated"/> for the next step; an instant one
    /// changes <paramref name="speed"/> at once. Returns the speed after the push.
    /// </summary>
    private Vector3 Push(ref Vector3 accumulated, Vector3 speed, Vector3 amount, ForceMode mode)
    {
        var change = mode is ForceMode.Force or ForceMode.Impulse ? amount / SafeMass : amount;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            accumulated += change;
            return speed;
        }
        return speed + change;
    }
}
