namespace Kelvora.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : RenderComponent
{
    public Mesh? mesh;
    public Material? material;
}
