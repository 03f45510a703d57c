namespace Kelvora.Engine;

/// <summary>Text in the world, centred on its object and turned to face the camera; <see cref="size"/> is a line's height in world units.</summary>
public sealed class TextMesh : RenderComponent
{
    public string text = "";
    public float size = 1f;
    public Color color = Color.White;
}
