using System.Buffers.Binary;
using System.Text;

namespace Kelvora.Desktop.Tests.Fonts;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-fonts-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string MakeFont(string relative)
    {
        var path = Path.Combine(_folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, FontShell());
        return path;
    }

    /// <summary>The least a file needs to pass for a font: a TrueType header and a table directory whose tables lie within the file.</summary>
    private static byte[] FontShell()
    {
        string[] tags = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];
        const int TableLength = 54;
        var directory = 12 + (16 * tags.Length);
        var bytes = new byte[directory + (TableLength * tags.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tags.Length);
        for (var i = 0; i < tags.Length; i++)
        {
            var record = 12 + (16 * i);
            var offset = directory + (TableLength * i);
            Encoding.ASCII.GetBytes(tags[i]).CopyTo(bytes, record);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(record + 8), (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(record + 12), TableLength);
            if (tags[i] == "head")
            {
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(offset + 12), 0x5F0F3CF5);
            }
        }

        return bytes;
    }

    [Fact]
    public void Fontconfig_answer_is_taken_when_it_names_a_font_file()
    {
        var chosen = MakeFont("fc/Chosen.ttf");
        MakeFont("DejaVuSans.ttf");

        Assert.Equal(chosen, new FontLocator([_folder], _ => chosen).Locate(null));
    }

    [Fact]
    public void Without_fontconfig_a_well_known_font_beats_others_in_the_folders()
    {
        MakeFont("a/Aardvark.ttf");
        var known = MakeFont("truetype/dejavu/DejaVuSans.ttf");

        Assert.Equal(known, new FontLocator([_folder], _ => null).Locate(null));
    }

    [Fact]
    public void Any_font_in_the_folders_serves_when_no_well_known_one_is_there()
    {
        MakeFont("notes.txt");
        var only = MakeFont("x/Odd-Regular.otf");

        Assert.Equal(only, new FontLocator([_folder], _ => "/no/such/font.ttf").Locate(null));
    }

    [Fact]
    public void No_font_anywhere_reports_the_folders_searched()
    {
        var missing = Path.Combine(_folder, "not-there");
        var e = Assert.Throws<FontNotFoundException>(() => new FontLocator([_folder, missing], _ => null).Locate(null));

        Assert.Contains(_folder, e.Message);
        Assert.Contains(missing, e.Message);
        Assert.Contains("--font", e.Message);
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", "DejaVuSans-Bold.ttf")]
    [InlineData("NotoSans-Regular.ttf", "NotoSans-Bold.ttf")]
    [InlineData("arial.ttf", "arialbd.ttf")]
    public void Bold_face_is_found_beside_the_regular_one(string regular, string bold)
    {
        var regularPath = MakeFont(regular);
        var boldPath = MakeFont(bold);

        Assert.Equal(boldPath, new FontLocator([_folder], _ => null).LocateBold(regularPath));
    }

    [Fact]
    public void Without_a_bold_face_there_is_none()
    {
        var regular = MakeFont("Lonely.ttf");
        var stranger = MakeFont("other/Stranger-Bold.ttf");

        Assert.Null(new FontLocator([_folder], pattern => pattern.EndsWith(":bold", StringComparison.Ordinal) ? stranger : null).LocateBold(regular));
    }

    [Fact]
    public void A_font_given_on_the_command_line_must_exist()
    {
        var given = MakeFont("Mine.ttf");
        var locator = new FontLocator([_folder], _ => null);

        Assert.Equal(given, locator.Locate(given));
        var e = Assert.Throws<FontNotFoundException>(() => locator.Locate(Path.Combine(_folder, "Gone.ttf")));
        Assert.Contains("Gone.ttf", e.Message);
    }

    [Fact]
    public void Fallbacks_come_in_fontconfig_s_order_with_its_character_sets()
    {
        var sans = MakeFont("Sans.ttf");
        var cjk = MakeFont("Cjk.ttc");
        var listing = $"{sans}\t0\t20-7e\n{cjk}\t2\t4e00-9fff\n/no/such/font.ttf\t0\t20-7e\nnot a line\n";

        var fallbacks = new FontLocator([_folder], _ => null, () => listing).Fallbacks();

        Assert.Equal([(sans, 0), (cjk, 2)], fallbacks.Select(f => (f.Path, f.Index)));
        Assert.True(fallbacks[1].Has(0x4E0E));
        Assert.False(fallbacks[0].Has(0x4E0E));
    }

    [Fact]
    public void Without_fontconfig_every_font_in_the_folders_is_a_fallback_the_wide_ones_first()
    {
        var other = MakeFont("a/Aardvark.ttf");
        var wide = MakeFont("b/DroidSansFallbackFull.ttf");
        var first = MakeFont("c/NotoSans-Regular.ttf");

        var fallbacks = new FontLocator([_folder], _ => null, () => null).Fallbacks();

        Assert.Equal([first, wide, other], fallbacks.Select(f => f.Path));
        Assert.False(fallbacks[0].Has('A')); // the shell has no character map
    }
}
