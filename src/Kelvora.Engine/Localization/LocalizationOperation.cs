namespace Kelvora.Engine;

/// <summary>
/// The localisation's start-up, which reads the string tables off the main thread. It completes
/// on the main thread, at the start of a frame; a routine waits for it with
/// <c>yield return Wait.For(operation)</c> (or <c>Wait.For(operation.task)</c>).
/// </summary>
public sealed class LocalizationOperation : IWaitable
{
    private readonly TaskCompletionSource _completion = new();

    public bool isDone { get; private set; }

    /// <summary>Why the tables could not be read, or null; the operation completes either way.</summary>
    public string? error { get; private set; }

    public Task task => _completion.Task;

    bool IWaitable.IsDone => isDone;

    internal void Complete(string? failure)
    {
        error = failure;
        isDone = true;
        _completion.TrySetResult();
    }
}
