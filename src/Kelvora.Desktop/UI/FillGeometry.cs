using Microsoft.Xna.Framework;

namespace Kelvora.Desktop;

/// <summary>The shape a radial fill leaves showing: a fan from the centre to the rim.</summary>
internal static class FillGeometry
{
    /// <summary>
    /// The outline of a radial fill as uv points (0 to 1 across the image, y down): first the centre,
    /// then the rim from <paramref name="startDegrees"/> (clockwise from twelve o'clock, a multiple
    /// of 45) through <paramref name="sweepDegrees"/> (positive clockwise), corners included.
    /// </summary>
    public static void Radial(float startDegrees, float sweepDegrees, List<Vector2> points)
    {
        points.Clear();
        points.Add(new Vector2(0.5f, 0.5f));
        var sweep = Math.Clamp(sweepDegrees, -360f, 360f);
        if (sweep == 0f)
        {
            return;
        }

        // The rim is walked in eighths of a turn, each from an edge middle or a corner, so the
        // straight lines between the points lie on the square's edges.
        var eighths = MathF.Abs(sweep) / 45f;
        var turn = MathF.Sign(sweep);
        for (var step = 0; step <= (int)MathF.Ceiling(eighths); step++)
        {
            points.Add(Rim(startDegrees + (turn * MathF.Min(step, eighths) * 45f)));
        }
    }

    // Rounding leaves edge points a hair off the edge; put them back on it.
    private static float Snap(float v) => MathF.Abs(v) < 1e-5f ? 0f : MathF.Abs(v - 1f) < 1e-5f ? 1f : v;

    /// <summary>The point on the square's edge seen from the centre at <paramref name="degrees"/> clockwise from twelve o'clock.</summary>
    private static Vector2 Rim(float degrees)
    {
        var angle = MathHelper.ToRadians(degrees);
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        var point = new Vector2(0.5f, 0.5f) + (direction * reach);
        return new Vector2(Snap(point.X), Snap(point.Y));
    }
}
