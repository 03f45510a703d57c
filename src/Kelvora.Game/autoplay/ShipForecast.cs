using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.AutoPlay;

/// <summary>
/// Where the ship will be, stepped ahead a frame at a time in the course plane, as the
/// controller's own tuning moves it: flying along the nose and speeding up to the top speed, or
/// swinging round a pivot at the rate that the distance gives, the nose each frame drawn towards
/// the travel over the remembered positions, and bent by black holes on the way. The autopilot
/// copies one from what it has seen of the ship and branches copies off it to try its choices.
/// </summary>
public sealed class ShipForecast
{
    private readonly PlayerController _ship;
    private readonly Vector3[] _history;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private int _count;
    private int _next;

    public ShipForecast(PlayerController ship)
    {
        _ship = ship;
        _history = new Vector3[Math.Max(ship.maxQueueSize, 1)];
    }

    public Vector2 Position => new(_position.X, _position.Y);

    /// <summary>The nose in the course plane, normalised.</summary>
    public Vector2 Nose { get; private set; } = Vector2.UnitY;

    public float Speed { get; private set; }

    /// <summary>Seconds ahead of the present frame.</summary>
    public float Time { get; private set; }

    /// <summary>Starts afresh from the ship as seen now, with the positions it was seen at in the last frames, oldest first.</summary>
    public void Observe(Vector3 position, Quaternion rotation, float speed, ReadOnlySpan<Vector3> seen)
    {
        _position = position;
        _rotation = rotation;
        Speed = speed;
        Time = 0f;
        _count = 0;
        _next = 0;
        foreach (var p in seen)
        {
            Remember(p);
        }
        Nose = NoseOf(_rotation);
    }

    public void CopyFrom(ShipForecast other)
    {
        _position = other._position;
        _rotation = other._rotation;
        Nose = other.Nose;
        Speed = other.Speed;
        Time = other.Time;
        _count = other._count;
        _next = other._next;
        Array.Copy(other._history, _history, _history.Length);
    }

    /// <summary>One frame of flight along the nose.</summary>
    public void Fly(float dt, AutopilotCourse course)
    {
        var cap = _ship.topSpeed * _ship.shipMaxSpeedByDistanceMod;
        Speed = Speed < cap ? Speed + _ship.accel * dt * PlayerController.AccelFrameRate : cap;
        _position += Vector3.Transform(new Vector3(0f, Speed * dt, 0f), _rotation);
        Follow(dt, 0f, course);
    }

    /// <summary>One frame of a swing round <paramref name="pivot"/> by <paramref name="degrees"/> (anticlockwise positive): the ship turns with it.</summary>
    public void Swing(Vector2 pivot, float degrees, float dt, AutopilotCourse course)
    {
        var turn = QuaternionX.AngleAxis(degrees, Vector3.UnitZ);
        var centre = new Vector3(pivot, 0f);
        _position = centre + Vector3.Transform(_position - centre, turn);
        _rotation = Quaternion.Normalize(turn * _rotation);
        Follow(dt, MathF.Sign(degrees), course);
    }

    /// <summary>Degrees a frame of <paramref name="dt"/> seconds swings through at <paramref name="radius"/>, in direction <paramref name="direction"/> (+1 anticlockwise).</summary>
    public float SwingStep(float radius, float direction, float dt) =>
        (PlayerController.SwingRateMultiplier(radius) ?? _ship.rotationSpeedMulti) * _ship.rotateAroundAnchorSpeedByDistanceMod *
        direction * PlayerController.SwingRate * dt * _ship.rotateAroundAnchorSpeedMod;

    /// <summary>The controller's position history, heading follow, lean (<paramref name="swing"/>: the swing's direction, 0 in flight) and plane clamp, then the black holes' bend.</summary>
    private void Follow(float dt, float swing, AutopilotCourse course)
    {
        Time += dt;
        Remember(_position);
        var travel = _position - _history[_count < _history.Length ? 0 : _next];
        if (travel.LengthSquared() > 0f)
        {
            _rotation = PlayerController.FollowTravel(_rotation, travel, dt, _ship.shipRotationSpeed);
            if (swing != 0f)
            {
                _rotation = PlayerController.Leaned(_rotation, swing, dt);
            }
            _position.Z = 0f;
        }
        Nose = NoseOf(_rotation);
        var bend = course.Bend(Position, Nose) * dt;
        if (bend != 0f)
        {
            _rotation = Quaternion.Normalize(_rotation * QuaternionX.AngleAxis(bend, Vector3.UnitZ));
            Nose = NoseOf(_rotation);
        }
    }

    private void Remember(Vector3 p)
    {
        if (_count < _history.Length)
        {
            _history[_count++] = p;
            return;
        }
        _history[_next] = p;
        _next = (_next + 1) % _history.Length;
    }

    private static Vector2 NoseOf(Quaternion rotation)
    {
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var flat = new Vector2(up.X, up.Y);
        return flat.LengthSquared() > 0f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }
}
