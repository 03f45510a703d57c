using System.Globalization;

namespace Kelvora.Engine;

/// <summary>One language the game's texts come in: its code ("en", "pt-BR") and the name the player picks it by.</summary>
public sealed class Locale
{
    public Locale(string code, string name)
    {
        this.code = code;
        this.name = name;
        culture = CultureFor(code);
    }

    public string code { get; }

    public string name { get; }

    /// <summary>The culture numbers and dates are written in; invariant for a code the system does not know.</summary>
    public CultureInfo culture { get; }

    public override string ToString() => $"{name} ({code})";

    private static CultureInfo CultureFor(string code)
    {
        try
        {
            return CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
