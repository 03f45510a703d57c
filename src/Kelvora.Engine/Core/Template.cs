namespace Kelvora.Engine;

/// <summary>A named builder of an object tree, instantiated as often as needed.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    internal SceneObject Build() => _build();

    public override string ToString() => name;
}
