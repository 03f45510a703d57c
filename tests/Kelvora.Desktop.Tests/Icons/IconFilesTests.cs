/*
 * Checks the painted icon's pixels and then reads the ICO and ICNS containers back byte by byte.
 * IconPainter.Paint gives raw RGBA, IconFiles.Encode turns it into a PNG, and Ico and Icns wrap
 * those PNGs. The offsets are worked out here by hand, so a wrong header, length or byte order
 * fails even if the images themselves are sound.
 */
using System.Buffers.Binary;
using System.Text;
using Kelvora.Game.Art;

namespace Kelvora.Desktop.Tests.Icons;

/// <summary>The icon painted by code and the ICO and ICNS files made of it.</summary>
public sealed class IconFilesTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(256)]
    public void The_icon_is_a_rounded_tile_with_a_picture_on_it(int size)
    {
        var rgba = IconPainter.Paint(size);

        Assert.Equal(size * size * 4, rgba.Length);
        // Opposite corners are clear while the middle of the top edge is opaque: the tile fills
        // the square right to its edge and only its corners are cut.
        Assert.Equal(0, Alpha(rgba, size, 0, 0));
        Assert.Equal(0, Alpha(rgba, size, size - 1, size - 1));
        Assert.Equal(255, Alpha(rgba, size, size / 2, size / 2));
        Assert.Equal(255, Alpha(rgba, size, size / 2, 0));
        var colours = Enumerable.Range(0, size * size).Select(i => (rgba[i * 4], rgba[(i * 4) + 1], rgba[(i * 4) + 2])).Distinct().Count();
        Assert.True(colours > size, $"{colours} colours at {size} px: the ship and planet should show");
    }

    [Fact]
    public void The_ico_directory_points_at_one_png_per_size()
    {
        var images = new[] { 16, 32, 256 }.Select(s => (s, IconFiles.Encode(IconPainter.Paint, s))).ToArray();

        var ico = IconFiles.Ico(images);

        // The 6-byte header holds the type at offset 2, where 1 means icon, and the image count at
        // offset 4, both little-endian.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (var i = 0; i < images.Length; i++)
        {
            // Entries of 16 bytes follow the header, so the second one starts at 6 + 16 = 22.
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // The width is a single byte and cannot hold 256, which the format writes as 0.
            Assert.Equal(images[i].s == 256 ? 0 : images[i].s, entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(images[i].Item2, ico.AsSpan(offset, length).ToArray());
        }
    }

    [Fact]
    public void The_icns_is_a_length_prefixed_list_of_typed_pngs()
    {
        var small = IconFiles.Encode(IconPainter.Paint, 16);
        var large = IconFiles.Encode(IconPainter.Paint, 128);

        var icns = IconFiles.Icns([("icp4", small), ("ic07", large)]);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, and the length covers the whole file including its own
        // 8-byte header.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        Assert.Equal("icp4", Encoding.ASCII.GetString(icns, 8, 4));
        // A chunk's length counts its 4-byte type and 4-byte length as well, so the next chunk
        // starts at 8 + 8 + small.Length.
        Assert.Equal(8 + small.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(12)));
        var second = 8 + 8 + small.Length;
        Assert.Equal("ic07", Encoding.ASCII.GetString(icns, second, 4));
        Assert.Equal(large, icns.AsSpan(second + 8).ToArray());
    }

    /// <summary>
    /// Rows run from the top with 4 bytes a pixel and alpha last: at size 16, pixel (8, 0) has its
    /// alpha at 8 × 4 + 3 = 35.
    /// </summary>
    private static byte Alpha(byte[] rgba, int size, int x, int y) => rgba[(((y * size) + x) * 4) + 3];
}
