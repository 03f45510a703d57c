namespace Kelvora.Desktop.Tests;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string MakeFont(string relative)
    {
        var path = Path.Combine(_folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0, 1, 0, 0]);
        return path;
    }

    [Fact]
    public void Fontconfig_answer_is_taken_when_it_names_a_font_file()
    {
        var chosen = MakeFont("fc/Chosen.ttf");
        MakeFont("DejaVuSans.ttf");

        Assert.Equal(chosen, new FontLocator([_folder], () => chosen).Locate(null));
    }

    [Fact]
    public void Without_fontconfig_a_well_known_font_beats_others_in_the_folders()
    {
        MakeFont("a/Aardvark.ttf");
        var known = MakeFont("truetype/dejavu/DejaVuSans.ttf");

        Assert.Equal(known, new FontLocator([_folder], () => null).Locate(null));
    }

    [Fact]
    public void Any_font_in_the_folders_serves_when_no_well_known_one_is_there()
    {
        MakeFont("notes.txt");
        var only = MakeFont("x/Odd-Regular.otf");

        Assert.Equal(only, new FontLocator([_folder], () => "/no/such/font.ttf").Locate(null));
    }

    [Fact]
    public void No_font_anywhere_reports_the_folders_searched()
    {
        var missing = Path.Combine(_folder, "not-there");
        var e = Assert.Throws<FontNotFoundException>(() => new FontLocator([_folder, missing], () => null).Locate(null));

        Assert.Contains(_folder, e.Message);
        Assert.Contains(missing, e.Message);
        Assert.Contains("--font", e.Message);
    }

    [Fact]
    public void A_font_given_on_the_command_line_must_exist()
    {
        var given = MakeFont("Mine.ttf");
        var locator = new FontLocator([_folder], () => null);

        Assert.Equal(given, locator.Locate(given));
        var e = Assert.Throws<FontNotFoundException>(() => locator.Locate(Path.Combine(_folder, "Gone.ttf")));
        Assert.Contains("Gone.ttf", e.Message);
    }
}
