using System.Text.Json;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Ghosts;

/// <summary>
/// The player's best run of the endless course and of today's course, kept in "ghosts.json" in
/// the data folder beside the save file (a file of its own, so the save keeps its fields) and
/// written whole, atomically, by the save file's writer. Paths are Base64 of the path format.
/// A file that cannot be read is treated as holding no ghosts and is replaced at the next best.
/// </summary>
public static class GhostFile
{
    public const string FileName = "ghosts.json";

    private static WorldLocal<Contents> _loaded;

    /// <summary>The best endless run, or today's best on <paramref name="day"/>'s course, or none yet.</summary>
    public static GhostRun? Best(DateOnly? day)
    {
        var contents = Load();
        var entry = day is null ? contents.Endless : contents.Daily is { } daily && daily.Day == day ? daily.Run : null;
        return entry is null ? null : GhostRun.Read(GameManager.Profile.playerName, entry.Score, entry.Path);
    }

    /// <summary>Keeps the run as the course's best when it went further than the best so far.</summary>
    public static void Offer(DateOnly? day, int score, byte[] path)
    {
        var contents = Load();
        var run = new StoredRun(score, path);
        if (day is { } today)
        {
            if (contents.Daily is { } daily && daily.Day == today && daily.Run.Score >= score)
            {
                return;
            }
            contents.Daily = (today, run);
        }
        else
        {
            if (contents.Endless is { } best && best.Score >= score)
            {
                return;
            }
            contents.Endless = run;
        }
        ProfileWriter.Replace(Platform.DataFolder, FileName, Write(contents));
    }

    private static Contents Load()
    {
        if (_loaded.Value is { } loaded)
        {
            return loaded;
        }
        var contents = new Contents();
        ProfileWriter.WaitForWrites();
        var folder = Platform.DataFolder;
        try
        {
            if (folder.Exists(FileName))
            {
                Read(folder.ReadAllText(FileName), contents);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Warning($"The ghosts in {FileName} could not be read ({e.GetType().Name}); racing without them");
            contents = new Contents();
        }
        _loaded.Value = contents;
        return contents;
    }

    private static void Read(string text, Contents contents)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.TryGetProperty("endless", out var endless))
        {
            contents.Endless = Run(endless);
        }
        if (root.TryGetProperty("daily", out var daily) && CourseDay.TryParse(daily.GetProperty("day").GetString() ?? "", out var day))
        {
            contents.Daily = (day.Value, Run(daily));
        }
    }

    private static StoredRun Run(JsonElement element) =>
        new(element.GetProperty("score").GetInt32(), Convert.FromBase64String(element.GetProperty("path").GetString() ?? ""));

    private static byte[] Write(Contents contents)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            if (contents.Endless is { } endless)
            {
                json.WriteStartObject("endless");
                WriteRun(json, endless);
                json.WriteEndObject();
            }
            if (contents.Daily is { } daily)
            {
                json.WriteStartObject("daily");
                json.WriteString("day", CourseDay.Text(daily.Day));
                WriteRun(json, daily.Run);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    private static void WriteRun(Utf8JsonWriter json, StoredRun run)
    {
        json.WriteNumber("score", run.Score);
        json.WriteString("path", Convert.ToBase64String(run.Path));
    }

    private sealed record StoredRun(int Score, byte[] Path);

    private sealed class Contents
    {
        public StoredRun? Endless { get; set; }

        public (DateOnly Day, StoredRun Run)? Daily { get; set; }
    }
}
