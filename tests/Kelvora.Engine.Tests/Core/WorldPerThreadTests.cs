using System.Collections;

namespace Kelvora.Engine.Tests.Core;

/// <summary>Worlds on different threads, stepped in lock step, never see each other's state.</summary>
public class WorldPerThreadTests
{
    // A sixteenth of a second is exact in binary, so whole-frame waits end on their frame.
    private const float Frame = 1f / 16f;

    private static WorldLocal<string> _named;

    [Fact]
    public void Each_thread_sees_its_own_world_its_own_statics_and_its_own_waits()
    {
        const int worlds = 3;
        const int frames = 40;
        using var lockStep = new Barrier(worlds);
        var outcomes = new string[worlds];
        var threads = Enumerable.Range(0, worlds).Select(index => new Thread(() =>
        {
            using var host = new HeadlessHost(seed: index);
            _named.Value = $"world {index}";
            var owner = new SceneObject("owner").AddComponent<Runner>();
            var resumed = 0;
            IEnumerator Body()
            {
                while (true)
                {
                    // Each world waits its own length, so a wait taken from another world's pool would show.
                    yield return Wait.Seconds((index + 1) * Frame);
                    resumed++;
                }
            }
            owner.StartRoutine(Body());
            var mixed = 0;
            for (var frame = 0; frame < frames; frame++)
            {
                lockStep.SignalAndWait();
                host.Step(1, Frame);
                if (World.Current != host.World || _named.Value != $"world {index}")
                {
                    mixed++;
                }
            }
            outcomes[index] = $"{_named.Value}: {resumed} resumes, {mixed} frames seeing another world";
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(
            ["world 0: 40 resumes, 0 frames seeing another world", "world 1: 20 resumes, 0 frames seeing another world", "world 2: 13 resumes, 0 frames seeing another world"],
            outcomes);
    }

    [Fact]
    public void A_new_world_starts_without_the_statics_an_earlier_one_set()
    {
        using (new HeadlessHost())
        {
            _named.Value = "old";
        }
        using var fresh = new HeadlessHost();
        Assert.Null(_named.Value);
    }

    private sealed class Runner : Behaviour
    {
    }
}
