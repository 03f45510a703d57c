namespace Kelvora.Engine;

/// <summary>Templates by name, for data that refers to a template by its name.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public void Add(Template template) => _templates[template.name] = template;

    public bool Contains(string name) => _templates.ContainsKey(name);

    public Template Get(string name) =>
        _templates.TryGetValue(name, out var template)
            ? template
            : throw new KeyNotFoundException($"No template named \"{name}\"");
}
