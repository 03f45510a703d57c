using Kelvora.Engine;

namespace Kelvora.Game.Profile;

/// <summary>
/// Writes the save file off the main thread, in order. The main thread hands over each save's
/// finished bytes and goes on with its frame; one writer thread puts them into their file one
/// after another. Every save is the whole profile, so one handed over while an earlier one for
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
    private readonly Thread _thread;
    private bool _writing;
    private bool _closing;

    private ProfileWriter(World world)
    {
        _world = world;
        _thread = new Thread(Run) { IsBackground = true, Name = "Profile writer" };
        _thread.Start();
        world.Closing += Close;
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

            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until everything handed over has been written, or has failed.</summary>
    public void Flush()
    {
        lock (_lock)
        {
            while (_waiting.Count > 0 || _writing)
            {
                Monitor.Wait(_lock);
            }
        }
    }

    /// <summary>The writer's own thread: one file write at a time, in the order they were handed over.</summary>
    private void Run()
    {
        while (true)
        {
            (IDataFolder Folder, string Name, byte[] Content) next;
            lock (_lock)
            {
                while (_waiting.Count == 0 && !_closing)
                {
                    Monitor.Wait(_lock);
                }

                if (_waiting.Count == 0)
                {
                    return;
                }

                next = _waiting[0];
                _waiting.RemoveAt(0);
                _writing = true;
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
            lock (_lock)
            {
                _writing = false;
                Monitor.PulseAll(_lock);
            }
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

    /// <summary>The world is closing: what was handed over is written before it goes.</summary>
    private void Close()
    {
        lock (_lock)
        {
            _closing = true;
            Monitor.PulseAll(_lock);
        }

        _thread.Join();
    }
}
