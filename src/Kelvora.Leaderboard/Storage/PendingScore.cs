namespace Kelvora.Leaderboard.Storage;

/// <summary>An upload waiting for its batch: <see cref="Done"/> says whether it changed the stored best.</summary>
internal sealed class PendingScore(string name, int score, DateTimeOffset at)
{
    public string Name { get; } = name;

    public int Score { get; } = score;

    public DateTimeOffset At { get; } = at;

    /// <summary>Completed off the writer's loop, so the request goes on without holding up the next batch.</summary>
    public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
