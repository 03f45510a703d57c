namespace Kelvora.Engine;

/// <summary>Background work on the .NET thread pool: the test set's, and a desktop's.</summary>
public sealed class ThreadPoolWork : IBackgroundWork
{
    public Task Run(Action work) => Task.Run(work);

    public Task<T> Run<T>(Func<T> work) => Task.Run(work);
}
