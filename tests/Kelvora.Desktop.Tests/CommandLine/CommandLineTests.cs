using Kelvora.Desktop.Tests.Support;

namespace Kelvora.Desktop.Tests.CommandLine;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = HostCommandLine.Parse([
            "--scene", "02-Game", "--data-dir", "/tmp/k", "--seed", "-42", "--screenshot", "a.png",
            "--frames", "12", "--font", "/f.ttf", "--autoplay",
        ]);

        var expected = new HostOptions
        {
            Scene = "02-Game",
            DataDir = "/tmp/k",
            Seed = -42,
            Screenshot = "a.png",
            Frames = 12,
            Font = "/f.ttf",
            Autoplay = true,
        };
        Assert.Equal(expected, options with { Settings = expected.Settings });
        Assert.Empty(options.Settings);
    }

    [Fact]
    public void Options_take_attached_values_and_other_named_values_are_build_settings()
    {
        var options = HostCommandLine.Parse(["--scene=Showcase", "--LeaderboardUrl=https://example.test/", "--frames", "3", "--SaveFileKey=abc"]);

        Assert.Equal("Showcase", options.Scene);
        Assert.Equal(3, options.Frames);
        Assert.Equal(["--LeaderboardUrl=https://example.test/", "--SaveFileKey=abc"], options.Settings);
    }

    [Fact]
    public void A_screenshot_without_a_frame_count_is_taken_of_the_first_frame()
    {
        Assert.Equal(1, HostCommandLine.Parse(["--screenshot", "a.png"]).Frames);
    }

    [Theory]
    [InlineData("unknown option --fullscreen", "--fullscreen")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--scene needs a value", "--scene", "--autoplay")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed", "abc")]
    [InlineData("unknown option stray", "stray")]
    [InlineData("--data-dir needs a value, not an empty text", "--data-dir", "")]
    [InlineData("--screenshot needs a value, not an empty text", "--screenshot=")]
    [InlineData("--font needs a value, not an empty text", "--font", " ")]
    public void Bad_command_lines_are_refused_with_what_is_wrong(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => HostCommandLine.Parse(args));

        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Unknown_option_ends_the_program_with_the_usage_and_code_2()
    {
        var (code, output, errors) = HostProcess.Run(["--bogus"]);

        Assert.Equal(HostCommandLine.UsageExitCode, code);
        Assert.Contains("kelvora: unknown option --bogus", errors);
        Assert.Contains("Usage: kelvora [options]", errors);
        Assert.Equal("", output);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var (code, output, _) = HostProcess.Run(["--help"]);

        Assert.Equal(0, code);
        Assert.Contains("--screenshot FILE", output);
    }

    [Fact]
    public void A_scene_that_does_not_exist_is_named_and_the_scenes_are_listed()
    {
        var (code, _, errors) = HostProcess.Run(["--scene", "Nowhere"]);

        Assert.Equal(HostCommandLine.UsageExitCode, code);
        Assert.Contains("there is no scene named \"Nowhere\"", errors);
        Assert.Contains("Showcase", errors);
    }

    [Fact]
    public void A_font_file_that_is_not_there_is_named_and_nothing_opens()
    {
        var missing = Path.Combine(Path.GetTempPath(), "kelvora-no-such-font.ttf");

        var (code, output, errors) = HostProcess.Run(["--font", missing, "--frames", "1"]);

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Contains($"kelvora: The font '{missing}' given with --font does not exist", errors);
    }

    [Fact]
    public void A_display_with_no_x_server_behind_it_is_named_in_one_line_and_nothing_runs()
    {
        var (code, output, errors) = HostProcess.Run(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = ":87", ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.Equal("kelvora: no display to open the window on: no X server answers at DISPLAY=:87 (start the desktop session or Xvfb it names, or set DISPLAY to one that runs).", errors.Trim());
    }

    [Theory]
    [InlineData("noise")]
    [InlineData("cut short")]
    public void A_damaged_font_file_is_refused_in_one_line_before_any_text_is_drawn(string damage)
    {
        var font = Path.Combine(Path.GetTempPath(), $"kelvora-damaged-{Guid.NewGuid():N}.ttf");
        var real = File.ReadAllBytes(new FontLocator().Locate(null));
        File.WriteAllBytes(font, damage == "noise" ? [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11))] : real[..(real.Length / 3)]);
        try
        {
            var (code, output, errors) = HostProcess.Run(["--font", font, "--frames", "1"]);

            Assert.Equal(1, code);
            Assert.Equal("", output);
            Assert.StartsWith($"kelvora: The font '{font}' given with --font cannot be used: ", errors);
            Assert.Single(errors.Trim().Split('\n'));
        }
        finally
        {
            File.Delete(font);
        }
    }
}
