using Kelvora.Course;

namespace Kelvora.Game.Ghosts;

/// <summary>A run to race: whose it is, how far it went and the path it flew.</summary>
public sealed record GhostRun(string Name, int Score, PathSample[] Path)
{
    /// <summary>The run from a stored or downloaded path, or none when the bytes are no path.</summary>
    public static GhostRun? Read(string name, int score, byte[] bytes)
    {
        var samples = new List<PathSample>();
        return PathFormat.TryRead(bytes, samples) && samples.Count > 0 ? new GhostRun(name, score, [.. samples]) : null;
    }
}
