using Kelvora.Engine;

namespace Kelvora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostCommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"kelvora: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.Write(HostCommandLine.Usage);
            return HostCommandLine.UsageExitCode;
        }

        if (options.Help)
        {
            Console.Write(HostCommandLine.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"Kelvora {HostVersion.Text}");
            return 0;
        }

        if (options.WriteIcons is { } iconFolder)
        {
            return WriteIcons(iconFolder);
        }

        try
        {
            ApplySettings(options);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"kelvora: {e.Message}");
            return 1;
        }

        var catalog = HostScenes.Catalog();
        if (options.Scene is { } scene && catalog.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"kelvora: there is no scene named \"{scene}\". The scenes are: {string.Join(", ", catalog.Names)}");
            return HostCommandLine.UsageExitCode;
        }

        HostFonts fonts;
        try
        {
            var locator = new FontLocator();
            var regular = locator.Locate(options.Font);
            fonts = new HostFonts(regular, locator.LocateBold(regular));
        }
        catch (FontNotFoundException e)
        {
            Console.Error.WriteLine($"kelvora: {e.Message}");
            return 1;
        }

        try
        {
            return Run(options, catalog, fonts);
        }
        catch (StartupFailure e)
        {
            Console.Error.WriteLine($"kelvora: {e.Message}");
            return 1;
        }
    }

    private static int WriteIcons(string folder)
    {
        try
        {
            IconFiles.WriteAll(folder);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"kelvora: could not write the icons into '{folder}': {e.Message}");
            return 1;
        }
    }

    /// <summary>The data folder and the build settings, which the game reads through the engine.</summary>
    private static void ApplySettings(HostOptions options)
    {
        if (options.DataDir is { } folder)
        {
            DataFolder.Set(folder);
        }

        // --autoplay reaches the game as the build setting "Autoplay".
        BuildSettings.Current = BuildSettings.Load(options.Autoplay ? [.. options.Settings, "--Autoplay=true"] : options.Settings);
    }

    private static int Run(HostOptions options, SceneCatalog catalog, HostFonts fonts)
    {
        var missingDisplay = DisplayCheck.MissingDisplay();
        if (missingDisplay is not null)
        {
            throw new StartupFailure(missingDisplay);
        }

        X11ErrorTrap.Install();
        return RunWindow(options, catalog, fonts);
    }

    private static int RunWindow(HostOptions options, SceneCatalog catalog, HostFonts fonts)
    {
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(options, catalog, fonts);
            game.Run();
        }
        catch (Exception e) when (game is null || !game.Started)
        {
            throw new StartupFailure(DisplayCheck.Explain(e), e);
        }
        finally
        {
            game?.Dispose();
        }

        if (game.ScreenshotError is { } error)
        {
            Console.Error.WriteLine($"kelvora: could not save the screenshot: {error.Message}");
            return 1;
        }

        return 0;
    }
}
