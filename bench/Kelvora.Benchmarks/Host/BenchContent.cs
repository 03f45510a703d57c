using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Benchmarks;

/// <summary>
/// What both frame loops draw: 300 lit meshes (planets, rocks, boxes) in a grid filling a
/// portrait view, each with its own material and world matrix, seen by one tilted camera.
/// </summary>
internal sealed class BenchContent
{
    public const int MeshCount = 300;
    public const int Width = 540;
    public const int Height = 960;

    public BenchContent()
    {
        Mesh[] meshes = [SphereMesh.Build(0.5f, 32, 16), RockMesh.Build(seed: 2, radius: 0.5f), BoxMesh.Build(0.8f), CylinderMesh.Build(0.4f, 0.9f)];
        for (var i = 0; i < MeshCount; i++)
        {
            var column = i % 15;
            var row = i / 15;
            var position = new Vector3((column - 7f) * 1.1f, (row - 9.5f) * 1.1f, (i % 3) * 0.5f);
            var rotation = QuaternionX.Euler(i * 7f, i * 13f, 0f);
            var colour = Color.FromHsv(i / (float)MeshCount, 0.6f, 0.9f);
            Items.Add((meshes[i % meshes.Length], new Material($"M{i}", colour), position, rotation));
        }
    }

    public List<(Mesh Mesh, Material Material, Vector3 Position, Quaternion Rotation)> Items { get; } = [];

    public Vector3 CameraPosition { get; } = new(0f, -2f, -30f);

    public Quaternion CameraRotation { get; } = QuaternionX.Euler(-4f, 0f, 0f);

    public float FieldOfView => 45f;
}
