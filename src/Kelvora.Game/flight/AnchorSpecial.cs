using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Flight;

/// <summary>
/// An anchor that reacts to the ship. An asteroid shrinks while the ship swings about it and,
/// once gone, goes back to its pool and throws the ship off. A satellite drifts to and fro across
/// the middle of the course, and doubles the ship's reach while the ship swings about it, so the
/// drift does not tear the ship loose.
/// </summary>
public sealed class AnchorSpecial : Behaviour
{
    private const string UnknownKind = "default";
    private const float MinimumRise = 2f;

    public AnchorType anchorType;
    public PlayerController? playerController;
    public float shrinkSpeed = 0.5f;
    public SceneObject? particleOnVanish;

    public bool playerIsAttachedToMe;
    public float moveSpeed = 0.3f;
    public float randomDistanceToTravel = Kelvora.Course.FlightLimits.SatelliteDrift;

    /// <summary>Game time spent active over every placement: a recycled satellite resumes part-way along its new path.</summary>
    public float timePassed;

    public Vector3 startPos;
    public Vector3 endPos;

    /// <summary>Asteroid: heard when it has crumbled away.</summary>
    public AudioClip? vanishSound;

    protected override void OnStart()
    {
        var ship = SceneObject.FindWithTag(Tags.Player);
        if (ship?.GetComponent<PlayerController>() is { } pc)
        {
            playerController = pc;
        }
    }

    protected override void OnActivate()
    {
        switch (anchorType)
        {
            case AnchorType.Asteroid:
                transform.localScale = Vector3.One;
                break;
            case AnchorType.Satellite:
                PlanDrift();
                break;
            default:
                Log.Info(UnknownKind);
                break;
        }
    }

    protected override void OnFrame()
    {
        switch (anchorType)
        {
            case AnchorType.Asteroid:
                Shrink();
                break;
            case AnchorType.Satellite:
                Drift();
                break;
            default:
                Log.Info(UnknownKind);
                break;
        }
    }

    public void PlayerAttached()
    {
        switch (anchorType)
        {
            case AnchorType.Asteroid:
                AsteroidPlayerAttached();
                break;
            case AnchorType.Satellite:
                SatellitePlayerAttached();
                break;
        }
    }

    public void PlayerDetached()
    {
        switch (anchorType)
        {
            case AnchorType.Asteroid:
                AsteroidPlayerDetached();
                break;
            case AnchorType.Satellite:
                SatellitePlayerDetached();
                break;
        }
    }

    public void AsteroidPlayerAttached()
    {
        playerIsAttachedToMe = true;
        particleOnVanish?.SetActive(true);
    }

    public void AsteroidPlayerDetached()
    {
        playerIsAttachedToMe = false;
        particleOnVanish?.SetActive(false);
    }

    public void SatellitePlayerAttached()
    {
        if (playerController is not null)
        {
            playerController.maxSwingDistance *= 2f;
        }
    }

    public void SatellitePlayerDetached()
    {
        if (playerController is not null)
        {
            playerController.maxSwingDistance *= 0.5f;
        }
    }

    /// <summary>The drift heads towards and across the middle of the course, and up or down by a random amount.</summary>
    private void PlanDrift()
    {
        startPos = transform.position;
        var x = startPos.X > 0f ? startPos.X - randomDistanceToTravel : startPos.X + randomDistanceToTravel;
        var goesUp = Rng.Range(0, 2) == 1;
        var rise = Rng.Range(MinimumRise, randomDistanceToTravel);
        endPos = new Vector3(x, goesUp ? startPos.Y + rise : startPos.Y - rise, 0f);
    }

    private void Drift()
    {
        timePassed += Time.deltaTime;
        // Out and back with period 2: 0 → 1 → 0.
        var p = 1f - MathF.Abs(MathX.Repeat(timePassed * moveSpeed, 2f) - 1f);
        transform.position = startPos + (endPos - startPos) * p;
    }

    private void Shrink()
    {
        if (!playerIsAttachedToMe)
        {
            return;
        }
        var scale = transform.localScale;
        if (scale.X > 0f)
        {
            transform.localScale = scale - new Vector3(shrinkSpeed * Time.deltaTime);
            return;
        }
        transform.localScale = Vector3.Zero;
        Pool.TakeOutOfPlay(sceneObject);
        OneShot.Play(vanishSound);
        playerIsAttachedToMe = false;
        playerController?.DetachFromAnchor();
    }
}
