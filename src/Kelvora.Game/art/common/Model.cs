using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// A made-by-code look: named parts, each a mesh with a material at a place in the model's own
/// axes. Models are built once and shared, so every instance draws the same meshes and materials.
/// </summary>
public sealed class Model
{
    private readonly ModelPart[] _parts;

    public Model(string name, params ModelPart[] parts)
    {
        if (parts.Length == 0)
        {
            throw new ArgumentException("a model needs at least one part", nameof(parts));
        }

        Name = name;
        _parts = parts;
    }

    public string Name { get; }

    public IReadOnlyList<ModelPart> Parts => _parts;

    public int VertexCount
    {
        get
        {
            var count = 0;
            foreach (var part in _parts)
            {
                count += part.Mesh.Vertices.Length;
            }

            return count;
        }
    }

    /// <summary>The part of that name; a model's part names are its contract with the scene code.</summary>
    public ModelPart Part(string name)
    {
        foreach (var part in _parts)
        {
            if (part.Name == name)
            {
                return part;
            }
        }

        throw new KeyNotFoundException($"model \"{Name}\" has no part \"{name}\"");
    }

    /// <summary>
    /// Creates the model in the scene: an object named after the model under <paramref name="parent"/>,
    /// with one child per part carrying a <see cref="MeshRenderer"/> of the shared mesh and material.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var root = new SceneObject(Name, parent);
        foreach (var part in _parts)
        {
            var child = new SceneObject(part.Name, root.transform);
            child.transform.localPosition = part.Position;
            child.transform.localRotation = part.Rotation;
            child.transform.localScale = part.Scale;
            var renderer = child.AddComponent<MeshRenderer>();
            renderer.mesh = part.Mesh;
            renderer.material = part.Material;
        }

        return root;
    }

    /// <summary>The corners of the box round every placed vertex, in the model's axes.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in _parts)
        {
            var placement = part.Placement;
            foreach (var v in part.Mesh.Vertices)
            {
                var p = Vector3.Transform(v, placement);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }
}
