/*
 * Treats colours as plain float values: each operation returns a new colour and leaves its
 * operands unchanged. Components are not clamped on any path, so products may exceed 1; only
 * Lerp's blend factor and FromHsv's hue are brought into range, through MathX.
 */
using System.Globalization;

namespace Kelvora.Engine;

/// <summary>A linear RGBA colour with components in [0, 1] (higher values are allowed for glow).</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        t = MathX.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>
    /// Alpha is scaled with the rest: an opaque colour times 2 ends with alpha 2 unless WithAlpha
    /// resets it.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"\"{hex}\" is not a colour of the form #RRGGBB or #RRGGBBAA");
        }
        // Channel i starts at character 2 * i: for "#FF8000", Channel(1) reads "80", giving 128 /
        // 255 ≈ 0.502. A non-hex digit makes the parse throw FormatException too.
        float Channel(int i) => int.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Channel(0), Channel(1), Channel(2), s.Length == 8 ? Channel(3) : 1f);
    }

    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1f)
    {
        // Hue counts in whole turns, not degrees, so 1.25 equals 0.25. That hue gives h = 1.5,
        // sector i = 1 and f = 0.5; at full saturation and value, q = 0.5 and the result is (0.5,
        // 1, 0).
        var h = MathX.Repeat(hue, 1f) * 6f;
        var i = (int)MathF.Floor(h);
        var f = h - i;
        var p = value * (1f - saturation);
        var q = value * (1f - saturation * f);
        var t = value * (1f - saturation * (1f - f));
        return i switch
        {
            0 => new Color(value, t, p, alpha),
            1 => new Color(q, value, p, alpha),
            2 => new Color(p, value, t, alpha),
            3 => new Color(p, q, value, alpha),
            4 => new Color(t, p, value, alpha),
            _ => new Color(value, p, q, alpha),
        };
    }
}
