namespace Kelvora.Engine;

public static class Application
{
    /// <summary>Asks the host to close the game after this frame.</summary>
    public static void Quit()
    {
        Log.Info("Application quit requested");
        World.Required.QuitRequested = true;
    }

    public static bool isQuitRequested => World.Current?.QuitRequested ?? false;

    /// <summary>Whether the game's window has the focus; a window in the background should not let the game play on unattended.</summary>
    public static bool isFocused => World.Current?.HasFocus ?? true;
}
