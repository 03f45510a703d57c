/*
 * Takes the offset from the starting positions, then derives this object's position from the
 * target again each frame. GameController disables the component before its finish sequence, so
 * the rig stands still while the camera moves.
 */
using System.Diagnostics;
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>Keeps this object at a fixed offset from a target, optionally smoothed, on all axes or on one only.</summary>
public sealed class ObjectFollow : Behaviour
{
    private const string SeveralAxesMessage =
        "this option is only for single axis following.  More than one axis was Selected.  Pausing Game... Please Fix!";

    public Transform? target;
    public float smoothing = 5f;
    public bool useSmoothing;
    public bool axisOnlyFollowing;
    public bool followX;
    public bool followY;
    public bool followZ;
    public Vector3 offset;

    protected override void OnStart()
    {
        if (target is not null)
        {
            // Replaces any offset set beforehand; with no target at start, the preset one stays in
            // use.
            offset = transform.position - target.position;
        }
    }

    protected override void OnFrame()
    {
        if (target is null)
        {
            return;
        }
        var desired = target.position + offset;
        var current = transform.position;
        // Share of the remaining gap closed this frame: 5 × 0.02 s gives 0.1, and from 0.2 s on
        // the clamp stops a slow frame from overshooting.
        var s = MathX.Clamp01(smoothing * Time.deltaTime);
        var next = useSmoothing ? current + (desired - current) * s : desired;
        if (!axisOnlyFollowing)
        {
            transform.position = next;
            return;
        }
        if (followX)
        {
            // The other two coordinates become 0, not their old values. With several flags set, X
            // wins over Y and Y over Z.
            transform.position = new Vector3(next.X, 0f, 0f);
            if (followY || followZ)
            {
                ReportSeveralAxes();
            }
        }
        else if (followY)
        {
            transform.position = new Vector3(0f, next.Y, 0f);
            if (followZ)
            {
                ReportSeveralAxes();
            }
        }
        else if (followZ)
        {
            transform.position = new Vector3(0f, 0f, next.Z);
        }
    }

    private static void ReportSeveralAxes()
    {
        Log.Error(SeveralAxesMessage);
        if (Debugger.IsAttached)
        {
            Debugger.Break();
        }
    }
}
