using Kelvora.Engine;
using Kelvora.Game.SceneData;

namespace Kelvora.Desktop;

public static class Program
{
    // The one place the host names the game it runs.
    private static readonly GameDefinition Game = HostScenes.WithShowcase(KelvoraGame.Definition);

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
            Console.WriteLine($"{Game.Product.Name} {HostVersion.Text}");
            return 0;
        }

        if (options.WriteIcons is { } iconFolder)
        {
            return WriteIcons(iconFolder);
        }

        HostStart start;
        try
        {
            start = HostStart.FromOptions(Game, options);
        }
        catch (BadSettingsException e)
        {
            Console.Error.WriteLine($"kelvora: {e.Message}");
            return BadSettingsException.ExitCode;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"kelvora: {e.Message}");
            return 1;
        }

        if (options.Scene is { } scene && start.Scenes.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"kelvora: there is no scene named \"{scene}\". The scenes are: {string.Join(", ", start.Scenes.Names)}");
            return HostCommandLine.UsageExitCode;
        }

        HostFonts fonts;
        try
        {
            fonts = new FontLocator().Find(options.Font);
        }
        catch (FontNotFoundException e)
        {
            Console.Error.WriteLine($"kelvora: {e.Message}");
            return 1;
        }

        try
        {
            return Run(options, start, fonts);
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
            IconFiles.WriteAll(folder, Game);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"kelvora: could not write the icons into '{folder}': {e.Message}");
            return 1;
        }
    }

    private static int Run(HostOptions options, HostStart start, HostFonts fonts)
    {
        var missingDisplay = DisplayCheck.MissingDisplay();
        if (missingDisplay is not null)
        {
            throw new StartupFailure(missingDisplay);
        }

        X11ErrorTrap.Install();
        return RunWindow(options, start, fonts);
    }

    private static int RunWindow(HostOptions options, HostStart start, HostFonts fonts)
    {
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(options, start, fonts);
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
