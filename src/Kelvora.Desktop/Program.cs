/*
 * Starts the desktop host and turns each outcome of a run into a process exit code. Main parses
 * the command line, answers the requests that need no window, then opens the run log, builds the
 * start state, finds fonts and hands over to Run and RunWindow. Problems met on the way to a
 * window travel as StartupFailure to Main, which has them refused, while other exceptions from
 * that stage are reported as crashes. The static constructor fills the two shared fields first,
 * and every later step reads the game from there.
 */
using System.Runtime.InteropServices;
using Kelvora.Engine;
using Kelvora.Game.SceneData;
using Kelvora.HostServices;

namespace Kelvora.Desktop;

public static class Program
{
    private static readonly string? NoIcu;
    private static readonly GameDefinition Game;

    // Runs before Main, so the ICU check comes before anything reads a culture (the game's definition does).
    static Program()
    {
        NoIcu = IcuCheck.FallBackWhenMissing();
        // The one place the host names the game it runs.
        Game = HostScenes.WithShowcase(KelvoraGame.Definition);
    }

    public static int Main(string[] args)
    {
        // Before anything writes to the console or starts a native library.
        WindowsConsole.AttachToParent();
        NativeEnvironment.Prepare();
        AlsaQuiet.Install();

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

        // Help is tested before version, and version before icons, so with several given the first
        // in that order wins. These paths return before the log is opened.
        if (options.Help)
        {
            Console.Write(HostCommandLine.Usage);
            return 0;
        }

        var product = Game.Product;
        if (options.Version)
        {
            Console.WriteLine($"{product.Name} {HostVersion.Text}");
            return 0;
        }

        if (options.WriteIcons is { } iconFolder)
        {
            return WriteIcons(iconFolder);
        }

        // The log opens first, so that even a refused start leaves one.
        using var log = RunLog.Open(HostStart.DataFolderPath(Game, options), DateTime.UtcNow, Environment.ProcessId);
        var report = FailureReport.ForThisRun(product.Name, log);
        // Main's own catch blocks see only what is thrown on its thread inside them; this handler
        // logs what escapes elsewhere, such as on a background thread.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => report.LogUnhandled(e.ExceptionObject);
        log.Write($"{product.Name} {HostVersion.Text} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        if (NoIcu is not null)
        {
            Console.Error.WriteLine("warning: " + NoIcu);
            log.Write("warning: " + NoIcu);
        }

        HostStart start;
        try
        {
            start = HostStart.FromOptions(Game, options);
        }
        catch (BadSettingsException e)
        {
            return report.Refuse(new StartupFailure(e.Message, exitCode: BadSettingsException.ExitCode));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return report.Refuse(new StartupFailure(e.Message));
        }

        // The names to check against come from the start state, so this cannot move up beside the
        // parsing. With no scene asked for, the check is passed over.
        if (options.Scene is { } scene && start.Scenes.IndexOf(scene) < 0)
        {
            var refusal = $"there is no scene named \"{scene}\". The scenes are: {string.Join(", ", start.Scenes.Names)}";
            Console.Error.WriteLine("kelvora: " + refusal);
            log.Write("error: " + refusal);
            return HostCommandLine.UsageExitCode;
        }

        try
        {
            // Fonts is evaluated before Run is entered, so a missing font is refused before the
            // display is checked. It must stay inside this try for its StartupFailure to be
            // caught.
            return Run(options, start, Fonts(options), log);
        }
        catch (StartupFailure e)
        {
            return report.Refuse(e);
        }
        catch (Exception e)
        {
            return report.Crash(e);
        }
    }

    private static HostFonts Fonts(HostOptions options)
    {
        try
        {
            return new FontLocator().Find(options.Font);
        }
        catch (FontNotFoundException e)
        {
            throw new StartupFailure(e.Message, e);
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

    private static int Run(HostOptions options, HostStart start, HostFonts fonts, RunLog log)
    {
        var missingDisplay = DisplayCheck.MissingDisplay();
        if (missingDisplay is not null)
        {
            throw new StartupFailure(missingDisplay);
        }

        X11ErrorTrap.Install();
        return RunWindow(options, start, fonts, log);
    }

    private static int RunWindow(HostOptions options, HostStart start, HostFonts fonts, RunLog log)
    {
        DesktopGame? game = null;
        try
        {
            game = new DesktopGame(options, start, fonts, log);
            game.Run();
        }
        catch (Exception e) when (e is not StartupFailure && (game is null || !game.Started))
        {
            // Until the game reports Started, or while its constructor is still running, an error
            // counts as a failed start. Later ones pass unchanged to Main and become crash
            // reports. The filter runs before the finally block, so Started is read before
            // disposal.
            throw new StartupFailure(DisplayCheck.Explain(e), e);
        }
        finally
        {
            game?.Dispose();
        }

        // Reached only when Run returned normally, so game is set, though already disposed.
        if (game.ScreenshotError is { } error)
        {
            Console.Error.WriteLine($"kelvora: could not save the screenshot: {error.Message}");
            return 1;
        }

        return 0;
    }
}
