namespace Kelvora.Engine;

public sealed class WorldOptions
{
    /// <summary>Seed of the world's random source, so a run can be repeated.</summary>
    public int Seed { get; init; } = 1;

    public SceneCatalog Scenes { get; init; } = new();

    /// <summary>The look of the user interface built in this world when no other is named.</summary>
    public Theme Theme { get; init; } = Theme.Default;
}
