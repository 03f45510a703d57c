/*
 * Starts the built game through HostProcess and judges it from outside, by its exit code, its
 * output and the picture it saves. The drawing tests fix the seed and the frame count, then look
 * for known colours in known places or compare two runs. The last two tests take away the OpenGL
 * driver or the display and expect a short message instead of a stack trace. Pictures and game
 * data go to a temporary folder that Dispose deletes.
 */
using Kelvora.Desktop.Tests.Support;

namespace Kelvora.Desktop.Tests.Screenshots;

/// <summary>The real window under a (virtual) display: it starts, draws the showcase and leaves a picture of it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's pictures or data.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-shots-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Showcase_draws_a_picture_with_the_scene_the_right_way_round()
    {
        var path = Path.Combine(_folder, "showcase.png");

        // The frame count makes the run end by itself, and the fixed seed keeps the scene
        // repeatable, so the positions checked below hold.
        var (code, output, errors) = HostProcess.Run(["--scene", "Showcase", "--frames", "20", "--screenshot", path, "--seed", "5", "--data-dir", _folder], WindowEnvironment.Quiet(_folder));

        // Checked before the picture is read, so a failed start reports the game's own output and
        // not a missing file.
        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        var picture = Picture.Read(path);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 500, "the showcase should be far from one flat colour");
        // The orange planet sits up and to the left of the centre, the blue one down and to the right:
        // a mirrored x or y would swap them.
        var orange = picture.Centroid(static (r, g, b) => r > 180 && g > 80 && g < 170 && b < 90);
        var blue = picture.Centroid(static (r, g, b) => b > 150 && r < 90 && g > 60 && g < 170);
        // The middle of a 540 by 960 picture is (270, 480), with y growing downwards, so up and to
        // the left means smaller values of both.
        Assert.True(orange.X < 270 && orange.Y < 480, $"orange planet at {orange}");
        // Blue is measured against orange, not the middle; the 100 pixels of distance keep a near
        // overlap from passing.
        Assert.True(blue.X > orange.X + 100 && blue.Y > orange.Y + 100, $"blue planet at {blue}, orange at {orange}");
    }

    [WindowFact]
    public void World_text_stays_readable_where_a_planet_is_nearer_the_camera()
    {
        var path = Path.Combine(_folder, "tag.png");

        var (code, output, errors) = HostProcess.Run(["--scene", "Showcase", "--frames", "8", "--screenshot", path, "--seed", "5", "--data-dir", _folder], WindowEnvironment.Quiet(_folder));

        Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        // The showcase's tag sits inside the moon's outline, behind its near side (down and to the left).
        var tag = Picture.Read(path).Centroid(static (r, g, b) => r > 200 && g < 140 && b > 160);
        // The bound of 220 lies 50 columns left of the middle, while 440 is 40 rows above it,
        // which leaves room for a tag only slightly low.
        Assert.True(tag.X < 220 && tag.Y > 440, $"tag at {tag}");
    }

    [WindowFact]
    public void Same_seed_and_frames_draw_the_same_picture()
    {
        var first = Path.Combine(_folder, "first.png");
        var second = Path.Combine(_folder, "second.png");

        foreach (var path in new[] { first, second })
        {
            var (code, output, errors) = HostProcess.Run(["--scene", "Showcase", "--frames", "8", "--screenshot", path, "--seed", "1", "--data-dir", _folder], WindowEnvironment.Quiet(_folder));
            Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
        }

        // The limit is 540 * 960 / 200 = 2592 pixels, and the tolerance forgives small colour
        // differences between runs.
        Assert.True(Picture.Read(first).DifferingPixels(Picture.Read(second), tolerance: 8) < 540 * 960 / 200, "repeat runs should match within 0.5 % of the pixels");
    }

    [WindowFact]
    public void Without_an_OpenGL_driver_the_window_says_what_is_missing()
    {
        var environment = WindowEnvironment.Quiet(_folder);
        // Nothing creates this folder, so Mesa finds no driver in it.
        environment["LIBGL_DRIVERS_PATH"] = Path.Combine(_folder, "no-drivers");
        environment["LIBGL_ALWAYS_SOFTWARE"] = "1";

        var (code, _, errors) = HostProcess.Run(["--frames", "1"], environment);

        Assert.Equal(1, code);
        Assert.Contains("kelvora: no OpenGL driver could make a graphics device", errors);
        // A .NET stack trace line begins with this indented "at", so its absence shows that the
        // failure was reported as a message.
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void Without_a_display_the_window_says_so_in_one_line()
    {
        // ChildEnvironment removes variables given as null, so the child has no display even when
        // the tests run on a desktop. That is why a plain Fact is enough here.
        var (code, output, errors) = HostProcess.Run(["--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, code);
        Assert.Equal("", output);
        // Dropping empty entries ignores the final line break, so Single really counts the written
        // lines.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.DoesNotContain("   at ", errors);
    }
}
