using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A line through two or more points, drawn as a ribbon of <see cref="width"/> world units that
/// turns to face the camera. Points are world positions, or local to the object when
/// <see cref="useWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : RenderComponent
{
    private Vector3[] _positions = [Vector3.Zero, Vector3.Zero];

    public float width = 0.1f;
    public Color color = Color.White;
    public bool useWorldSpace = true;

    /// <summary>Adds the line's colour to what is behind it (a glow) instead of covering it.</summary>
    public bool additive;

    public int positionCount
    {
        get => _positions.Length;
        set => Array.Resize(ref _positions, Math.Max(value, 0));
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (positions.Length != _positions.Length)
        {
            _positions = new Vector3[positions.Length];
        }

        positions.CopyTo(_positions);
    }

    /// <summary>The i-th point in world space.</summary>
    public Vector3 WorldPosition(int index) => useWorldSpace ? _positions[index] : transform.TransformPoint(_positions[index]);
}
