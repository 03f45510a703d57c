using System.Text.Json;

using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>
/// The preference store as a JSON object of integers (<c>{"showedTut": 1}</c>) in the data
/// folder, rewritten whole and atomically on every change. A member that is not a whole number
/// takes its default and every other one is kept; a file that cannot be read at all (not JSON,
/// larger than <see cref="IDataFolder.MaxFileBytes"/>, not a regular file) starts the store
/// empty. Either way the file is kept aside under a dated name, with one log line, before it is
/// ever rewritten. A write that fails is logged once until it fails otherwise or one succeeds,
/// and the value is kept for this run.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly DiskDataFolder _folder;
    private string? _lastWriteFailure;

    public FilePreferenceStore(string dataFolder)
    {
        _folder = new DiskDataFolder(dataFolder);
        path = _folder.PathOf(FileName);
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
        if (!_folder.Exists(FileName))
        {
            return;
        }

        string text;
        try
        {
            text = _folder.ReadAllText(FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            KeepAside(ex.Message);
            return;
        }

        var unreadable = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                KeepAside("not a JSON object");
                return;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out var value))
                {
                    _values[member.Name] = value;
                }
                else
                {
                    unreadable.Add(member.Name);
                }
            }
        }
        catch (JsonException)
        {
            // The parser's message may quote the file; its position is enough.
            KeepAside("not JSON");
            return;
        }

        if (unreadable.Count > 0)
        {
            CopyAside(text, unreadable);
        }
    }

    /// <summary>Moves an unreadable file aside, so the first change does not write over it.</summary>
    private void KeepAside(string reason)
    {
        var kept = AsideNames.Free(_folder, FileName, DateTime.Now);
        try
        {
            _folder.Move(FileName, kept);
            Log.Warning($"The preferences could not be read ({reason}); the file was kept as {kept} and every preference takes its default.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences could not be read ({reason}) nor kept aside ({ex.Message}); every preference takes its default.");
        }
    }

    /// <summary>Copies a file read in part aside, so the first change does not lose the members that were not read.</summary>
    private void CopyAside(string text, List<string> unreadable)
    {
        var which = string.Join(", ", unreadable);
        var kept = AsideNames.Free(_folder, FileName, DateTime.Now);
        try
        {
            _folder.Replace(kept, System.Text.Encoding.UTF8.GetBytes(text));
            Log.Warning($"Some preferences are not whole numbers and take their defaults ({which}); the rest were read, and the file was copied to {kept}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Some preferences are not whole numbers and take their defaults ({which}); the file could not be copied aside ({ex.Message}).");
        }
    }

    private void Write()
    {
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(_values, JsonOptions));
            _lastWriteFailure = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var failure = TemporaryNames.Unnamed(ex.Message);
            if (failure != _lastWriteFailure)
            {
                Log.Error($"The preferences could not be written to {path}: {failure}");
                _lastWriteFailure = failure;
            }
        }
    }
}
