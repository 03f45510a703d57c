namespace Kelvora.Game.Tests;

/// <summary>
/// Tests that point the data folder and the build settings (process-wide) at their own values;
/// they run alone, never beside another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProfileCollection
{
    public const string Name = "Profile";
}
