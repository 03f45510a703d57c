using System.Globalization;
using System.Text.Json;
using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>
/// The notifications still to come, kept in the data folder so that a reminder scheduled before
/// the game closed shows at the next start once its time has passed. One JSON array of
/// title, text, fire time (round-trip local time) and channel.
/// </summary>
internal static class PendingNotificationFile
{
    public const string FileName = "notifications.json";

    /// <summary>The kept notifications; none when there is no file, and none (with one warning) when it cannot be read.</summary>
    public static List<LocalNotification> Load(IDataFolder folder)
    {
        var pending = new List<LocalNotification>();
        try
        {
            if (!folder.Exists(FileName))
            {
                return pending;
            }

            using var document = JsonDocument.Parse(folder.ReadAllText(FileName));
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                pending.Add(new LocalNotification(
                    entry.GetProperty("title").GetString() ?? "",
                    entry.GetProperty("text").GetString() ?? "",
                    DateTime.Parse(entry.GetProperty("fireTime").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToLocalTime(),
                    entry.GetProperty("channelId").GetString() ?? ""));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Warning($"The kept notifications could not be read ({e.GetType().Name}); none are waiting");
            pending.Clear();
        }

        return pending;
    }

    /// <summary>Keeps <paramref name="pending"/> in place of what was kept; a failure costs the reminders, never the game.</summary>
    public static void Save(IDataFolder folder, IReadOnlyList<LocalNotification> pending)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartArray();
            foreach (var notification in pending)
            {
                writer.WriteStartObject();
                writer.WriteString("title", notification.title);
                writer.WriteString("text", notification.text);
                writer.WriteString("fireTime", notification.fireTime.ToString("o", CultureInfo.InvariantCulture));
                writer.WriteString("channelId", notification.channelId);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        }

        try
        {
            folder.Replace(FileName, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The coming notifications could not be kept ({e.Message}); they show only while the game runs");
        }
    }
}
