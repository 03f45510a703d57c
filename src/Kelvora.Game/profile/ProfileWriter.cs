using Kelvora.Engine;

namespace Kelvora.Game.Profile;

/// <summary>
/// Writes the save file off the main thread, in order. The main thread hands over each save's
/// finished bytes and goes on with its frame; one piece of the platform's background work at a
/// time puts them into their file one after another. Every save is the whole profile, so one handed over while an earlier one for
/// the same file still waits replaces it: the last always reaches the file. Reading the file, and
/// the world's closing, wait for what is still being written, so nothing is lost at exit.
/// Each write's outcome comes back to the main thread: a failure is logged in one line and kept
/// in <see cref="problem"/> until a later save succeeds (every save tries again).
/// </summary>
public sealed class ProfileWriter
{
    private readonly object _lock = new();
    private readonly List<(IDataFolder Folder, string Name, byte[] Content)> _waiting = [];
    private readonly World _world;

    // True from the hand-over that starts the background work until it has written everything.
    private bool _draining;

    private ProfileWriter(World world)
    {
        _world = world;
        world.Closing += Flush;
    }

    /// <summary>Why the last save did not reach the file, for the player; null once a save has gone through.</summary>
    public SaveProblem? problem { get; private set; }

    /// <summary>The running world's writer, started on first use.</summary>
    public static ProfileWriter current
    {
        get
        {
            var world = World.Required;
            var writer = world.GetService<ProfileWriter>();
            if (writer is null)
            {
                writer = new ProfileWriter(world);
                world.SetService(writer);
            }

            return writer;
        }
    }

    /// <summary>Puts <paramref name="content"/> in place of the file <paramref name="name"/> of <paramref name="folder"/>, in the background.</summary>
    public static void Replace(IDataFolder folder, string name, ReadOnlySpan<byte> content) => current.Save(folder, name, content);

    /// <summary>Waits for the running world's writes, if it has any, so that the file is read as last saved.</summary>
    public static void WaitForWrites() => World.Current?.GetService<ProfileWriter>()?.Flush();

    /// <summary>Queues <paramref name="content"/> to replace the file <paramref name="name"/> of <paramref name="folder"/>.</summary>
    public void Save(IDataFolder folder, string name, ReadOnlySpan<byte> content)
    {
        var copy = content.ToArray();
        bool start;
        lock (_lock)
        {
            var last = _waiting.Count - 1;
            if (last >= 0 && _waiting[last].Folder == folder && _waiting[last].Name == name)
            {
                _waiting[last] = (folder, name, copy);
            }
            else
            {
                _waiting.Add((folder, name, copy));
            }

            start = !_draining;
            _draining = true;
        }

        if (start)
        {
            Platform.For(_world).Background.Run(Drain);
        }
    }

    /// <summary>Waits until everything handed over has been written, or has failed.</summary>
    public void Flush()
    {
        lock (_lock)
        {
            while (_draining)
            {
                Monitor.Wait(_lock);
            }
        }
    }

    /// <summary>The background work: one file write at a time, in the order they were handed over, until none is left.</summary>
    private void Drain()
    {
        while (true)
        {
            (IDataFolder Folder, string Name, byte[] Content) next;
            lock (_lock)
            {
                if (_waiting.Count == 0)
                {
                    _draining = false;
                    Monitor.PulseAll(_lock);
                    return;
                }

                next = _waiting[0];
                _waiting.RemoveAt(0);
            }

            SaveProblem? failure = null;
            try
            {
                next.Folder.Replace(next.Name, next.Content);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = SaveProblem.Describe(e, next.Name);
            }

            _world.Post(() => Report(failure));
        }
    }

    private void Report(SaveProblem? failure)
    {
        if (failure is not null && failure != problem)
        {
            Log.Error(failure.LogLine);
        }

        problem = failure;
    }
}
