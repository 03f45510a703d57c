using System.Text;

namespace Kelvora.Engine;

/// <summary>
/// The name a game goes by on the player's system. Its data folder, its settings file, the prefix
/// of its environment variables, its icon files and the sender of its notifications all come from it, so the
/// engine and the hosts never spell a game's name themselves.
/// </summary>
public sealed record Product
{
    /// <summary>What the engine calls a game that gave no name of its own.</summary>
    public static readonly Product Unnamed = new("Game");

    /// <param name="name">Letters and digits only, starting with a letter ("Kelvora").</param>
    public Product(string name)
    {
        if (string.IsNullOrEmpty(name) || !char.IsAsciiLetter(name[0]) || !name.All(char.IsAsciiLetterOrDigit))
        {
            throw new ArgumentException($"A product name is letters and digits, starting with a letter; \"{name}\" is not", nameof(name));
        }

        Name = name;
    }

    public string Name { get; }

    /// <summary>The per-user data folder's own name ("Kelvora").</summary>
    public string DataFolderName => Name;

    /// <summary>The settings file beside the executable ("kelvora.settings.json").</summary>
    public string SettingsFileName => Name.ToLowerInvariant() + ".settings.json";

    /// <summary>Begins every environment variable of the build settings ("KELVORA_").</summary>
    public string EnvironmentPrefix => Name.ToUpperInvariant() + "_";

    /// <summary>The base name of the icon files ("kelvora": kelvora-64.png, kelvora.ico, kelvora.icns).</summary>
    public string IconFileName => Name.ToLowerInvariant();

    /// <summary>The sender named on desktop notifications.</summary>
    public string NotificationAppName => Name;

    /// <summary>"SaveFileKey" → "KELVORA_SAVE_FILE_KEY": an underscore where a capital follows a small letter or digit.</summary>
    public string EnvironmentVariable(string key)
    {
        var prefix = EnvironmentPrefix;
        var name = new StringBuilder(prefix, prefix.Length + key.Length * 2);
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (i > 0 && char.IsUpper(c) && char.IsLetterOrDigit(key[i - 1]) && !char.IsUpper(key[i - 1]))
            {
                name.Append('_');
            }

            name.Append(c == '-' || c == '.' ? '_' : char.ToUpperInvariant(c));
        }

        return name.ToString();
    }
}
