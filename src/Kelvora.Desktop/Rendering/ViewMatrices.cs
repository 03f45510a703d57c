using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// The engine's world is left-handed as seen on screen (x right, y up, cameras looking along +z);
/// MonoGame's is right-handed. Every matrix here mirrors z, so the picture comes out as the
/// engine means it and game code never sees the mirror.
/// </summary>
internal static class ViewMatrices
{
    /// <summary>Mirrors engine world positions into MonoGame's world.</summary>
    public static readonly Matrix Mirror = Matrix.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// Engine meshes wind their fronts clockwise on screen. The mirror keeps what is seen (the
    /// camera is mirrored too), so on-screen winding is unchanged and the anticlockwise side is culled.
    /// </summary>
    public static readonly RasterizerState CullBackFaces = RasterizerState.CullCounterClockwise;

    public static Matrix World(in System.Numerics.Matrix4x4 engineWorld) => Xna.M(engineWorld) * Mirror;

    public static Vector3 Point(System.Numerics.Vector3 enginePoint) => new(enginePoint.X, enginePoint.Y, -enginePoint.Z);

    public static Matrix View(in CameraView camera)
    {
        var eye = Point(camera.Position);
        return Matrix.CreateLookAt(eye, eye + Point(camera.Forward), Point(camera.Up));
    }

    /// <summary>The projection for a back buffer of the given aspect; a window squashed to nothing still gives a usable matrix.</summary>
    public static Matrix Projection(in CameraView camera, float aspect)
    {
        aspect = float.IsFinite(aspect) && aspect > 0f ? aspect : 1f;
        var near = MathF.Max(camera.Near, 0.001f);
        var far = MathF.Max(camera.Far, near + 0.01f);
        if (camera.Orthographic)
        {
            var height = MathF.Max(camera.OrthographicSize, 0.0001f) * 2f;
            return Matrix.CreateOrthographic(height * aspect, height, near, far);
        }

        var fov = MathHelper.ToRadians(Math.Clamp(camera.FieldOfView, 1f, 179f));
        return Matrix.CreatePerspectiveFieldOfView(fov, aspect, near, far);
    }

    public static float Aspect(int width, int height) => Math.Max(width, 1) / (float)Math.Max(height, 1);
}
