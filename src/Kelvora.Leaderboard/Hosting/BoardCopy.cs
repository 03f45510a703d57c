namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// The list as read from the database at one moment, with this instance's own changes since
/// applied to it. <see cref="Changes"/> counts this instance's list-changing writes that it
/// includes; <see cref="ReadAt"/> is a timestamp of the clock taken before the query went out.
/// </summary>
internal sealed record BoardCopy(BoardList List, long Changes, long ReadAt)
{
    public IReadOnlyList<Storage.ScoreEntry> Entries => List.Entries;

    public byte[] Body => List.Body;
}
