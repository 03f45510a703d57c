namespace Kelvora.Engine;

/// <summary>Small integer settings kept outside the save file. A change lasts as soon as it is made.</summary>
public interface IPreferenceStore
{
    /// <summary>The stored value, or <paramref name="defaultValue"/> for a key never set.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool HasKey(string key);

    void DeleteKey(string key);
}
