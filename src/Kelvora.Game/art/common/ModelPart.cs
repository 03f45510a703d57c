using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>One drawn piece of a <see cref="Model"/>: a mesh with its material, placed in the model's own axes.</summary>
public sealed record ModelPart(string Name, Mesh Mesh, Material Material, Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public ModelPart(string name, Mesh mesh, Material material)
        : this(name, mesh, material, Vector3.Zero, Quaternion.Identity, Vector3.One)
    {
    }

    public ModelPart(string name, Mesh mesh, Material material, Vector3 position)
        : this(name, mesh, material, position, Quaternion.Identity, Vector3.One)
    {
    }

    public Matrix4x4 Placement => MeshComposer.Place(Position, Rotation, Scale);
}
