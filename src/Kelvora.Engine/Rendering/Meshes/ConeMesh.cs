namespace Kelvora.Engine;

/// <summary>A cone along the y axis: base at −height/2, apex at +height/2.</summary>
public static class ConeMesh
{
    public static Mesh Build(float radius = 0.5f, float height = 1f, int segments = 24) =>
        CylinderMesh.Build(radius, 0f, height, segments, "Cone");
}
