/*
 * Turns the argument list into a HostOptions record in one left-to-right pass. Parse splits
 * --name=value forms, collects unknown names of that form as build settings, and matches the rest
 * against the known options, with Integer checking the numbers. Refused input surfaces as a
 * UsageException.
 */
using System.Globalization;

namespace Kelvora.Desktop;

/// <summary>Reads the window's command line.</summary>
public static class HostCommandLine
{
    /// <summary>Exit code for a command line that was refused.</summary>
    public const int UsageExitCode = 2;

    public const string Usage = """
        Usage: kelvora [options]

          --scene NAME        start in the scene NAME
          --data-dir DIR      keep the save file and preferences in DIR
          --seed N            seed the random source with the integer N
          --screenshot FILE   save the last frame as a PNG file, then exit (with --frames)
          --frames N          run N frames (at least 1), then exit
          --font PATH         draw text with the font file at PATH
          --autoplay          let the game play itself
          --NAME=VALUE        override the build setting NAME (e.g. --LeaderboardUrl=...)
          --version           print the game's version
          --write-icons DIR   write the game's icon (PNG, ICO, ICNS) into DIR, then exit
          --help              show this text

        Options that take a value also accept --option=value.
        """;

    /// <summary>
    /// Must list each option that calls Value() in Parse: one left out would have its
    /// --option=value form stored as a build setting.
    /// </summary>
    private static readonly HashSet<string> ValueOptions = ["--scene", "--data-dir", "--seed", "--screenshot", "--frames", "--font", "--write-icons"];

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var settings = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? attached = null;
            var equals = arg.IndexOf('=');
            // Above 2 means at least one character between the dashes and the sign: "--=x" has it
            // at 2, stays whole and is refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                attached = arg[(equals + 1)..];
                arg = arg[..equals];
                if (!ValueOptions.Contains(arg))
                {
                    settings.Add(args[i]);
                    continue;
                }
            }

            string Value()
            {
                // An attached value wins; otherwise the next argument is consumed, and ++i keeps
                // the loop from reading it again. "--seed -5" works, but "--seed --autoplay" is
                // refused, since two dashes mark an option.
                var value = attached
                    ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                        ? args[++i]
                        : throw new UsageException($"{arg} needs a value"));
                return value.Trim().Length > 0 ? value : throw new UsageException($"{arg} needs a value, not an empty text");
            }

            // Only the matching arm runs, so Value() advances i just for options that take a
            // value. A repeated option overwrites the earlier one.
            options = arg switch
            {
                "--scene" => options with { Scene = Value() },
                "--data-dir" => options with { DataDir = Value() },
                "--seed" => options with { Seed = Integer(arg, Value(), int.MinValue) },
                "--screenshot" => options with { Screenshot = Value() },
                "--frames" => options with { Frames = Integer(arg, Value(), 1) },
                "--font" => options with { Font = Value() },
                "--autoplay" => options with { Autoplay = true },
                "--version" => options with { Version = true },
                "--write-icons" => options with { WriteIcons = Value() },
                "--help" or "-h" => options with { Help = true },
                _ => throw new UsageException($"unknown option {arg}"),
            };
        }

        options = options with { Settings = settings };
        // A screenshot needs a last frame to save, so without --frames the run is one frame long.
        if (options.Screenshot is not null && options.Frames is null)
        {
            options = options with { Frames = 1 };
        }

        return options;
    }

    private static int Integer(string option, string text, int least)
    {
        // Text that overflows an int fails to parse, just as letters do; "--frames 0" parses but
        // falls below least.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < least)
        {
            throw new UsageException(least == 1 ? $"{option} needs a whole number of at least 1, not '{text}'" : $"{option} needs a whole number, not '{text}'");
        }

        return value;
    }
}
