using System.Text.Json;

using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>
/// The preference store as a JSON object of integers (<c>{"showedTut": 1}</c>) in the data
/// folder, rewritten whole and atomically on every change. A file that cannot be read is logged
/// and the store starts empty; a write that fails is logged and the value is kept for this run.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);

    public FilePreferenceStore(string dataFolder)
    {
        path = Path.Combine(dataFolder, FileName);
        Load();
    }

    public string path { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && File.Exists(path))
        {
            return;
        }
        _values[key] = value;
        Write();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Write();
        }
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path));
            if (read is not null)
            {
                foreach (var (key, value) in read)
                {
                    _values[key] = value;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences in {path} could not be read ({ex.Message}); starting with none");
        }
    }

    private void Write()
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_values, JsonOptions));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be written to {path}: {ex.Message}");
        }
    }
}
