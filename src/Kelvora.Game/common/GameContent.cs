namespace Kelvora.Game.Common;

/// <summary>The game's data files under content/, built into the game's assembly.</summary>
public static class GameContent
{
    /// <summary>Reads content/<paramref name="relativePath"/> (folders separated by '/').</summary>
    public static string ReadText(string relativePath)
    {
        var resource = "Kelvora.Game.content." + relativePath.Replace('/', '.');
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidDataException($"The content file {relativePath} is missing from the game's resources.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
