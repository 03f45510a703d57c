namespace Kelvora.Engine;

/// <summary>
/// The render components that are live (enabled, on active objects) in one world, in the order
/// they came alive, for the host to draw. It is also the world's late stage that moves the
/// particles, so particles advance in game time after the late-frame hooks and before drawing.
/// </summary>
public sealed class RenderRegistry : IFrameStage
{
    // Sized for a full hotseat course from the start, so play does not grow them as it fills.
    private readonly List<Camera> _cameras = new(8);
    private readonly List<MeshRenderer> _meshes = new(1024);
    private readonly List<LineRenderer> _lines = new(64);
    private readonly List<ParticleEmitter> _emitters = new(128);
    private readonly List<TextMesh> _texts = new(64);

    private RenderRegistry()
    {
    }

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<MeshRenderer> Meshes => _meshes;

    public IReadOnlyList<LineRenderer> Lines => _lines;

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    public IReadOnlyList<TextMesh> Texts => _texts;

    /// <summary>The world's registry, made (and put on the world's late stages) the first time it is asked for.</summary>
    public static RenderRegistry Of(World world)
    {
        if (world.GetService<RenderRegistry>() is { } registry)
        {
            return registry;
        }

        registry = new RenderRegistry();
        world.SetService(registry);
        world.LateStages.Add(registry);
        return registry;
    }

    /// <summary>Cameras in drawing order: lowest depth first, so a higher depth draws over it.</summary>
    public void SortedCameras(List<Camera> into)
    {
        into.Clear();
        into.AddRange(_cameras);
        into.Sort(static (a, b) => a.depth.CompareTo(b.depth));
    }

    void IFrameStage.Run(World world)
    {
        var dt = world.Time.deltaTime;
        for (var i = 0; i < _emitters.Count; i++)
        {
            _emitters[i].Simulate(dt);
        }
    }

    internal void Add(Component component)
    {
        switch (component)
        {
            case Camera c:
                _cameras.Add(c);
                break;
            case MeshRenderer m:
                _meshes.Add(m);
                break;
            case LineRenderer l:
                _lines.Add(l);
                break;
            case ParticleEmitter p:
                _emitters.Add(p);
                break;
            case TextMesh t:
                _texts.Add(t);
                break;
        }
    }

    internal void Remove(Component component)
    {
        switch (component)
        {
            case Camera c:
                _cameras.Remove(c);
                break;
            case MeshRenderer m:
                _meshes.Remove(m);
                break;
            case LineRenderer l:
                _lines.Remove(l);
                break;
            case ParticleEmitter p:
                _emitters.Remove(p);
                break;
            case TextMesh t:
                _texts.Remove(t);
                break;
        }
    }
}
