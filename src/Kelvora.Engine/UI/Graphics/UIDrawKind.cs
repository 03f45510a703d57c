namespace Kelvora.Engine;

public enum UIDrawKind
{
    /// <summary>A filled rectangle, with rounded corners when <see cref="UIDrawItem.cornerRadius"/> is above 0.</summary>
    Rect,

    /// <summary>A procedural shape (<see cref="UIDrawItem.sprite"/>) stretched over the rectangle.</summary>
    Sprite,

    /// <summary>A picture (<see cref="UIDrawItem.texture"/>) stretched over the rectangle, tinted by the colour.</summary>
    Texture,

    /// <summary>One line of text, already placed: draw <see cref="UIDrawItem.text"/> with its top-left corner at the rectangle's.</summary>
    Text,
}
