namespace Kelvora.Engine;

/// <summary>
/// Work off the main thread (writing the save file, rendering the music), run where the host
/// runs such work. The work touches nothing of the world; what it finds goes back through
/// <see cref="World.Post"/> or the task it returns.
/// </summary>
public interface IBackgroundWork
{
    /// <summary>Starts <paramref name="work"/> off the main thread; the task ends with it.</summary>
    Task Run(Action work);

    /// <summary>Starts <paramref name="work"/> off the main thread; the task ends with its result.</summary>
    Task<T> Run<T>(Func<T> work);
}
