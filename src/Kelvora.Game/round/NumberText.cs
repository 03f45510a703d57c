using System.Globalization;

namespace Kelvora.Game.Round;

/// <summary>A number's decimal text, made again only when the number changes, so a label rewritten every frame allocates nothing.</summary>
public sealed class NumberText
{
    private int _value;
    private string _text = "0";

    public string Of(int value)
    {
        if (value != _value)
        {
            _value = value;
            _text = value.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }
}
