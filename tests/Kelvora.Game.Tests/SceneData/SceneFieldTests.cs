using System.Reflection;
using Kelvora.Engine;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.SceneData;

/// <summary>
/// Every field a scene builder must set (a behaviour's public field that is not nullable) is set
/// once each scene has loaded, so a builder that forgets one fails here rather than in play.
/// </summary>
public sealed class SceneFieldTests
{
    public static TheoryData<string> SceneNames => new(KelvoraGame.Definition.CreateScenes().Names);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_set_field_of_every_behaviour_is_set_after_the_scene_loads(string scene)
    {
        using var host = SceneStart.Open(scene);

        var behaviours = new List<Behaviour>();
        SceneObject.FindObjectsOfType(behaviours, includeInactive: true);
        var unset = behaviours.SelectMany(UnsetFields).Distinct().ToList();

        Assert.NotEmpty(behaviours);
        Assert.True(unset.Count == 0, $"unset after loading {scene}: {string.Join(", ", unset)}");
    }

    private static readonly NullabilityInfoContext Nullability = new();

    private static IEnumerable<string> UnsetFields(Behaviour behaviour)
    {
        var type = behaviour.GetType();
        if (type.Assembly != typeof(KelvoraGame).Assembly)
        {
            yield break;
        }

        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.FieldType.IsValueType && Nullability.Create(field).WriteState == NullabilityState.NotNull && field.GetValue(behaviour) is null)
            {
                yield return $"{type.Name}.{field.Name}";
            }
        }
    }
}
