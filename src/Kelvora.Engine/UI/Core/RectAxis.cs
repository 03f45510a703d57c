/*
 * Picks whether RectTransform.SetSizeWithCurrentAnchors rewrites the X or Y of sizeDelta.
 */
namespace Kelvora.Engine;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
