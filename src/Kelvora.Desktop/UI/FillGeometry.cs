using Microsoft.Xna.Framework;

namespace Kelvora.Desktop;

/// <summary>The shapes of partly filled images: a cropped rectangle for straight fills, a fan for radial ones.</summary>
internal static class FillGeometry
{
    /// <summary>The shown part of a straight fill and the matching part of the picture (uv 0 to 1 across the image).</summary>
    public static (RectangleF Destination, RectangleF Uv) Straight(RectangleF destination, FillDirection direction, float amount)
    {
        var t = Math.Clamp(amount, 0f, 1f);
        return direction switch
        {
            FillDirection.LeftToRight => (destination with { Width = destination.Width * t }, new RectangleF(0f, 0f, t, 1f)),
            FillDirection.RightToLeft => (new RectangleF(destination.Right - (destination.Width * t), destination.Y, destination.Width * t, destination.Height), new RectangleF(1f - t, 0f, t, 1f)),
            FillDirection.TopToBottom => (destination with { Height = destination.Height * t }, new RectangleF(0f, 0f, 1f, t)),
            FillDirection.BottomToTop => (new RectangleF(destination.X, destination.Bottom - (destination.Height * t), destination.Width, destination.Height * t), new RectangleF(0f, 1f - t, 1f, t)),
            _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "not a straight fill"),
        };
    }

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

    /// <summary>The classic fills from twelve o'clock.</summary>
    public static void Radial(bool clockwise, float amount, List<Vector2> points) =>
        Radial(0f, Math.Clamp(amount, 0f, 1f) * 360f * (clockwise ? 1f : -1f), points);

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
