namespace Kelvora.Engine;

/// <summary>One laid-out line of a text: where it starts in the text, how long it is and how wide it measures in pixels.</summary>
internal struct TextLine
{
    public int start;
    public int length;
    public float width;
}
