using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A view of the world from its object, looking along the object's +z with its +y up.
/// Orthographic cameras show <see cref="orthographicSize"/> world units from the centre to the
/// top edge; perspective ones a vertical <see cref="fieldOfView"/> in degrees. Cameras draw in
/// order of <see cref="depth"/>, lowest first.
/// </summary>
public sealed class Camera : RenderComponent
{
    public bool orthographic = true;
    public float orthographicSize = 5f;
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.02f, 0.02f, 0.05f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public float depth;

    /// <summary>Width over height of what the camera draws into; the host keeps it up to date.</summary>
    public float aspect = 9f / 16f;

    /// <summary>
    /// The narrowest width over height at which the camera still shows just its height (0, the
    /// default, for no limit). A narrower window keeps the width this shape would show and shows
    /// more height instead, so what lies at the sides stays in view: hosts draw with
    /// <see cref="ShownOrthographicSize"/> and <see cref="ShownFieldOfView"/>.
    /// </summary>
    public float narrowestAspect;

    /// <summary>The half-height the camera shows at its <see cref="aspect"/>: <see cref="orthographicSize"/>, widened in a window narrower than <see cref="narrowestAspect"/>.</summary>
    public float ShownOrthographicSize => orthographicSize * Widening;

    /// <summary>The vertical field of view, in degrees, that the camera shows at its <see cref="aspect"/>.</summary>
    public float ShownFieldOfView =>
        Widening == 1f ? fieldOfView : 2f * MathF.Atan(MathF.Tan(fieldOfView * MathX.Deg2Rad * 0.5f) * Widening) * MathX.Rad2Deg;

    private float Widening => narrowestAspect > 0f && aspect > 0f && float.IsFinite(aspect) && aspect < narrowestAspect ? narrowestAspect / aspect : 1f;

    /// <summary>The camera tagged "MainCamera", else the first live camera; null when none draws.</summary>
    public static Camera? main
    {
        get
        {
            if (World.Current is not { } world)
            {
                return null;
            }

            var cameras = RenderRegistry.Of(world).Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].sceneObject.CompareTag("MainCamera"))
                {
                    return cameras[i];
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Where a world point shows: x and y from (0, 0) at the bottom left to (1, 1) at the top right, z its distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        var (halfWidth, halfHeight) = HalfExtents(local.Z);
        return new Vector3(0.5f + (local.X / (2f * halfWidth)), 0.5f + (local.Y / (2f * halfHeight)), local.Z);
    }

    /// <summary>The world point at a viewport position, <paramref name="viewport"/>.Z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfWidth, halfHeight) = HalfExtents(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfWidth, (viewport.Y - 0.5f) * 2f * halfHeight, viewport.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    private (float HalfWidth, float HalfHeight) HalfExtents(float distance)
    {
        var halfHeight = orthographic ? ShownOrthographicSize : MathF.Max(distance, 1e-5f) * MathF.Tan(ShownFieldOfView * MathX.Deg2Rad * 0.5f);
        var safeAspect = aspect > 0f && float.IsFinite(aspect) ? aspect : 1f;
        return (MathF.Max(halfHeight * safeAspect, 1e-6f), MathF.Max(halfHeight, 1e-6f));
    }
}
