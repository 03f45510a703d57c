using Kelvora.Course;

namespace Kelvora.Leaderboard.Daily;

/// <summary>Reads an upload's path, never more than the longest path the game writes.</summary>
internal static class PathBody
{
    /// <summary>The body's bytes, or null when it is longer than a path can be.</summary>
    public static async Task<byte[]?> ReadAsync(HttpRequest request, CancellationToken cancellationToken)
    {
        if (request.ContentLength > PathFormat.MaxBytes)
        {
            return null;
        }
        var buffer = new byte[Math.Min(request.ContentLength ?? PathFormat.MaxBytes, PathFormat.MaxBytes) + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await request.Body.ReadAsync(buffer.AsMemory(length), cancellationToken)) > 0)
        {
            length += read;
        }
        return length > PathFormat.MaxBytes ? null : buffer[..length];
    }
}
