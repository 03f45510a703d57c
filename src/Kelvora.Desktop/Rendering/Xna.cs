using XColor = Microsoft.Xna.Framework.Color;
using XMatrix = Microsoft.Xna.Framework.Matrix;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using XVector3 = Microsoft.Xna.Framework.Vector3;

namespace Kelvora.Desktop;

/// <summary>Conversions from the engine's maths and colours to MonoGame's (no mirroring here).</summary>
internal static class Xna
{
    public static XVector3 V3(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);

    public static XVector2 V2(System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static XVector3 Rgb(Kelvora.Engine.Color c) => new(c.r, c.g, c.b);

    /// <summary>A straight (not premultiplied) colour.</summary>
    public static XColor Straight(Kelvora.Engine.Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>A colour with its alpha multiplied in, for sprite drawing with premultiplied blending.</summary>
    public static XColor Premultiplied(Kelvora.Engine.Color c) => new XColor(c.r, c.g, c.b) * c.a;

    public static XMatrix M(in System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M12, m.M13, m.M14,
        m.M21, m.M22, m.M23, m.M24,
        m.M31, m.M32, m.M33, m.M34,
        m.M41, m.M42, m.M43, m.M44);
}
