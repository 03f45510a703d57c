using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Input;
using Kelvora.Game.Profile;
using Kelvora.Game.Round;

namespace Kelvora.Game.Flight;

/// <summary>
/// The ship. Each frame it reads the fire button and either flies straight along its nose,
/// speeding up to a top speed, or swings round the target anchor while the button is held and the
/// anchor is in reach; letting go flies on along the nose. Its height times a display factor is
/// the distance score. The frame step is one sequence: input and swing, forward flight, position
/// history, heading follow, then the speed-effect timers. Its looks — the tether, the swing dots,
/// the walls' look, the explosion — and its speed effects are behaviours of their own beside it,
/// which the step tells at the points where they change.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    /// <summary>Degrees a second of a swing at multiplier 1.</summary>
    public const float SwingRate = FlightLimits.SwingRate;

    /// <summary>The frame rate that <see cref="accel"/> is given for: the speed gained in a frame of 1/60 s.</summary>
    public const float AccelFrameRate = 60f;

    private const float LeanRate = 500f;
    private const float DistanceForDoubleSpeed = FlightLimits.DistanceForDoubleSpeed;

    private static readonly float[] SwingRateByDistance = FlightLimits.SwingRateByDistance.ToArray();

    /// <summary>The swing-rate multiplier of the farthest latch the table knows: the slowest swing there is.</summary>
    public static float SlowestSwingMultiplier => SwingRateByDistance[^1];

    public GameController gc = null!;
    public float maxSwingDistance = 10f;
    public SceneObject meshForPointingDir = null!;
    public float anchorAndShipRotationDir;
    public SceneObject boundaryObject = null!;
    public BoxCollider[] boundaryColliders = [];
    public bool boundaryCollidersOn;
    public float shipRotationSpeed = 6f;
    public Transform playerTrans = null!;
    public ShipMode ourShipMode = ShipMode.ShipReady;
    public float speed;
    public float topSpeed = 20f;
    public float accel = 0.25f;
    public AnchorSeeking anchSeeker = null!;
    public int maxQueueSize = 8;
    public Queue<Vector3> positionQueue = new();
    public float rotationSpeedMulti;
    public float distanceToAnchor;
    public SceneObject[] cameras = [];
    public bool stopUpdatingDistance;
    public float distanceDisplayMultiplyer = CourseRules.ScorePerUnit;
    public bool readyToAttach = true;
    public AnchorSpecial? anchorSpecial;
    public int deathsInGameCounter;
    public float rotateAroundAnchorSpeedMod = 1f;
    public float shipMaxSpeedByDistanceMod = 1f;
    public float rotateAroundAnchorSpeedByDistanceMod = 1f;
    public PlayerControls actions = null!;
    public ShipTether tether = null!;
    public ShipSwingDots swingDots = null!;
    public ShipWallLooks wallLooks = null!;
    public ShipExplosion explosion = null!;
    public ShipSpeedEffects speedEffects = null!;

    /// <summary>The button the ship latches on: the ship's own <see cref="actions"/>' Fire unless a local player's is given before the start.</summary>
    public InputAction? fireAction;

    /// <summary>The round the ship flies in when it is not the single-player round.</summary>
    public IShipRound? round;

    /// <summary>The fire button as the ship reads it: held and let go, or latched and let go by taps.</summary>
    public readonly LatchButton latch = new();

    private readonly List<BoxCollider> _colliderScratch = new();

    protected override void OnStart()
    {
        playerTrans = transform;
        if (fireAction is null)
        {
            actions = new PlayerControls();
            actions.Player.Enable();
            fireAction = actions.Player.Fire;
        }
        latch.tapToLatch = Assists.TapToLatch;

        boundaryCollidersOn = true;
        anchSeeker = GetComponent<AnchorSeeking>()!;
        _colliderScratch.Clear();
        boundaryObject.GetComponentsInChildren(_colliderScratch);
        boundaryColliders = _colliderScratch.ToArray();
        ApplyWallState();

        GameManager.Profile.gameHasStarted = true;
        ourShipMode = ShipMode.ShipFlyingForward;
        StartRoutine(GrowWalls());
    }

    protected override void OnFrame()
    {
        MonitorMouseOrTouchInput();
        FlyOrRotate();
        AddCurrentShipPosition();
        RotateTowardsDirection();
        speedEffects.SlowTimeUpdateExecution();
        speedEffects.SpeedupTimeUpdateExecution();
    }

    public void MonitorMouseOrTouchInput()
    {
        if (!GameManager.Profile.gameHasStarted || Time.timeScale == 0f)
        {
            return;
        }
        latch.Read(fireAction!);
        var target = anchSeeker.selectedTarget;
        if (latch.held && target is not null)
        {
            var marker = meshForPointingDir.transform;
            GetDirectionFromPointingAngle(marker.up, marker.forward, target);
            var d = Vector3.Distance(playerTrans.position, target.position);
            distanceToAnchor = d;
            if (d < maxSwingDistance)
            {
                tether.Show(playerTrans.position, target.position);
                GetRotationSpeedFromDistance(d);
                RotateAroundAnchor(target);
                CheckDistanceCovered();
                if (readyToAttach)
                {
                    Latch(target, d);
                }
            }
            else
            {
                DetachFromAnchor();
            }
        }
        if (latch.letGo && ourShipMode == ShipMode.ShipRotating)
        {
            DetachFromAnchor();
        }
    }

    public void FlyOrRotate()
    {
        if (ourShipMode != ShipMode.ShipFlyingForward)
        {
            return;
        }
        var cap = topSpeed * shipMaxSpeedByDistanceMod;
        // accel is the figure for a frame of 1/60 s; scaled by the frame's real time, the ship gains
        // speed as fast at any frame rate (and still builds it up while paused, as at 60 frames a second).
        speed = speed < cap ? speed + accel * Time.unscaledDeltaTime * AccelFrameRate : cap;
        playerTrans.Translate(new Vector3(0f, speed * Time.deltaTime, 0f), Space.Self);
        if (!stopUpdatingDistance)
        {
            CheckDistanceCovered();
        }
    }

    public void AddCurrentShipPosition()
    {
        while (positionQueue.Count >= maxQueueSize && positionQueue.Count > 0)
        {
            positionQueue.Dequeue();
        }
        positionQueue.Enqueue(playerTrans.position);
    }

    /// <summary>The travel direction over the remembered frames: now minus the oldest remembered position.</summary>
    public Vector3 GetShipDirection() => playerTrans.position - (positionQueue.Count > 0 ? positionQueue.Peek() : playerTrans.position);

    /// <summary>+1 when the anchor lies to the left of the nose (about <paramref name="up"/>), else −1.</summary>
    public void GetDirectionFromPointingAngle(Vector3 nose, Vector3 up, Transform anchor)
    {
        var toAnchor = anchor.position - meshForPointingDir.transform.position;
        anchorAndShipRotationDir = Vector3.Dot(Vector3.Cross(nose, toAnchor), up) > 0f ? 1f : -1f;
    }

    public void GetRotationSpeedFromDistance(float distance)
    {
        if (SwingRateMultiplier(distance) is { } multiplier)
        {
            rotationSpeedMulti = multiplier;
        }
    }

    /// <summary>The swing-rate multiplier of the distance table for <paramref name="distance"/>; none beyond the table, where the last swing's multiplier holds.</summary>
    public static float? SwingRateMultiplier(float distance)
    {
        var i = (int)MathF.Truncate(distance);
        return i >= 0 && i < SwingRateByDistance.Length ? SwingRateByDistance[i] : null;
    }

    public void RotateAroundAnchor(Transform anchor)
    {
        var angle = rotateAroundAnchorSpeedByDistanceMod *
            (anchorAndShipRotationDir * SwingRate * rotationSpeedMulti * Time.deltaTime * rotateAroundAnchorSpeedMod);
        playerTrans.RotateAround(anchor.position, Vector3.UnitZ, angle);
    }

    public void CheckDistanceCovered()
    {
        var y = playerTrans.position.Y;
        if (y < 0f)
        {
            return;
        }
        var score = ScoreAt(y);
        if (round is null)
        {
            GameManager.Profile.playerDistanceVar = MathX.ToIntSaturated(score);
        }
        else
        {
            round.DistanceCovered(this, MathX.ToIntSaturated(score));
        }
        BoostUpSpeed(score);
    }

    /// <summary>The distance score at <paramref name="height"/>, before it is cut to a whole number.</summary>
    public float ScoreAt(float height) => height * distanceDisplayMultiplyer;

    /// <summary>The height at which the distance score reaches <paramref name="score"/>.</summary>
    public float HeightAt(float score) => score / distanceDisplayMultiplyer;

    /// <summary>Sets both distance factors for <paramref name="distanceScore"/>, the score itself left alone.</summary>
    public void BoostUpSpeed(float distanceScore) =>
        shipMaxSpeedByDistanceMod = rotateAroundAnchorSpeedByDistanceMod = distanceScore / DistanceForDoubleSpeed + 1f;

    /// <summary>Applies <see cref="boundaryCollidersOn"/> to the two walls: the walls are off during a swing so the ship may cross them.</summary>
    public void ChangeBoundaryState() => ApplyWallState();

    public void DetachFromAnchor()
    {
        ourShipMode = ShipMode.ShipFlyingForward;
        boundaryCollidersOn = true;
        ChangeBoundaryState();
        swingDots.Park();
        tether.Hide();
        if (anchorSpecial is not null)
        {
            // Where ships share a course, the special anchor acts on the ship that lets go of it.
            anchorSpecial.playerController = this;
            anchorSpecial.PlayerDetached();
            anchorSpecial = null;
        }
        readyToAttach = true;
    }

    private void Latch(Transform target, float distance)
    {
        swingDots.Show(target.position, distance);
        ourShipMode = ShipMode.ShipRotating;
        boundaryCollidersOn = false;
        ChangeBoundaryState();
        anchorSpecial = target.root.sceneObject.GetComponent<AnchorSpecial>();
        if (anchorSpecial is not null)
        {
            anchorSpecial.playerController = this;
            anchorSpecial.PlayerAttached();
        }
        readyToAttach = false;
    }

    private void RotateTowardsDirection()
    {
        var direction = GetShipDirection();
        if (direction.LengthSquared() == 0f)
        {
            return;
        }
        playerTrans.rotation = FollowTravel(playerTrans.rotation, direction, Time.deltaTime, shipRotationSpeed);
        if (ourShipMode == ShipMode.ShipRotating)
        {
            playerTrans.localRotation = Leaned(playerTrans.localRotation, anchorAndShipRotationDir, Time.deltaTime);
        }
        var p = playerTrans.position;
        if (p.Z != 0f)
        {
            playerTrans.position = new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>
    /// The heading follow of one frame of <paramref name="dt"/> seconds: <paramref name="rotation"/>
    /// drawn towards local z along world +z and the nose along <paramref name="travel"/>'s part in
    /// the course plane, at <paramref name="rate"/> (the share of the way a second). Shared with
    /// whatever forecasts the ship's flight.
    /// </summary>
    public static Quaternion FollowTravel(Quaternion rotation, Vector3 travel, float dt, float rate)
    {
        var flat = new Vector3(travel.X, travel.Y, 0f);
        if (flat.LengthSquared() == 0f)
        {
            return rotation;
        }
        var goal = QuaternionX.LookRotation(Vector3.UnitZ, Vector3.Normalize(flat));
        return Quaternion.Slerp(rotation, goal, MathX.Clamp01(dt * rate));
    }

    /// <summary>The lean into a swing in <paramref name="direction"/> (+1 anticlockwise) over one frame, from the local <paramref name="rotation"/>.</summary>
    public static Quaternion Leaned(Quaternion rotation, float direction, float dt)
    {
        var r = QuaternionX.ToEuler(rotation).Y;
        if (direction > 0f)
        {
            return r < 50f || r > 300f ? rotation * QuaternionX.Euler(0f, LeanRate * dt, 0f) : rotation;
        }
        return MathX.SignedAngle(r) > -50f ? rotation * QuaternionX.Euler(0f, -LeanRate * dt, 0f) : rotation;
    }

    private void ApplyWallState()
    {
        for (var i = 0; i < 2 && i < boundaryColliders.Length; i++)
        {
            boundaryColliders[i].enabled = boundaryCollidersOn;
        }
        wallLooks.Apply(boundaryCollidersOn);
    }
}
