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
    private readonly Vector2[] _history;
    private int _count;
    private int _next;

    public ShipForecast(PlayerController ship)
    {
        _ship = ship;
        _history = new Vector2[Math.Max(ship.maxQueueSize, 1)];
    }

    public Vector2 Position { get; private set; }

    /// <summary>The nose, normalised.</summary>
    public Vector2 Nose { get; private set; }

    public float Speed { get; private set; }

    /// <summary>Seconds ahead of the present frame.</summary>
    public float Time { get; private set; }

    /// <summary>The oldest remembered position: the travel direction is the present one less this.</summary>
    public Vector2 Oldest => _count == 0 ? Position : _history[_count < _history.Length ? 0 : _next];

    /// <summary>Starts afresh from the ship as seen now, with the positions it was seen at in the last frames, oldest first.</summary>
    public void Observe(Vector2 position, Vector2 nose, float speed, ReadOnlySpan<Vector2> seen)
    {
        Position = position;
        Nose = nose;
        Speed = speed;
        Time = 0f;
        _count = 0;
        _next = 0;
        foreach (var p in seen)
        {
            Remember(p);
        }
    }

    /// <summary>Starts from a ship that has flown straight along <paramref name="nose"/> at <paramref name="speed"/> for as long as it remembers.</summary>
    public void FlyingStraight(Vector2 position, Vector2 nose, float speed, float time, float frameTime)
    {
        Position = position;
        Nose = nose;
        Speed = speed;
        Time = time;
        _count = 0;
        _next = 0;
        for (var i = _history.Length - 1; i >= 0; i--)
        {
            Remember(position - nose * (speed * frameTime * i));
        }
    }

    public void CopyFrom(ShipForecast other)
    {
        Position = other.Position;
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
        Position += Nose * (Speed * dt);
        Follow(dt, course);
    }

    /// <summary>One frame of a swing round <paramref name="pivot"/> by <paramref name="degrees"/> (anticlockwise positive): the nose turns with the ship.</summary>
    public void Swing(Vector2 pivot, float degrees, float dt, AutopilotCourse course)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad);
        Position = pivot + Rotate(Position - pivot, sin, cos);
        Nose = Rotate(Nose, sin, cos);
        Follow(dt, course);
    }

    /// <summary>Degrees a frame of <paramref name="dt"/> seconds swings through at <paramref name="radius"/>, in direction <paramref name="direction"/> (+1 anticlockwise).</summary>
    public float SwingStep(float radius, float direction, float dt) =>
        (PlayerController.SwingRateMultiplier(radius) ?? _ship.rotationSpeedMulti) * _ship.rotateAroundAnchorSpeedByDistanceMod *
        direction * PlayerController.SwingRate * dt * _ship.rotateAroundAnchorSpeedMod;

    private void Follow(float dt, AutopilotCourse course)
    {
        Time += dt;
        Remember(Position);
        var travel = Position - Oldest;
        if (travel.LengthSquared() > 0f)
        {
            travel = Vector2.Normalize(travel);
            var turn = MathF.Atan2(Nose.X * travel.Y - Nose.Y * travel.X, Vector2.Dot(Nose, travel));
            Nose = Turned(Nose, turn * MathX.Clamp01(dt * _ship.shipRotationSpeed));
        }
        var bend = course.Bend(Position, Nose) * dt;
        if (bend != 0f)
        {
            Nose = Turned(Nose, bend * MathX.Deg2Rad);
        }
    }

    private void Remember(Vector2 p)
    {
        if (_count < _history.Length)
        {
            _history[_count++] = p;
            return;
        }
        _history[_next] = p;
        _next = (_next + 1) % _history.Length;
    }

    private static Vector2 Turned(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return Vector2.Normalize(Rotate(v, sin, cos));
    }

    private static Vector2 Rotate(Vector2 v, float sin, float cos) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}
