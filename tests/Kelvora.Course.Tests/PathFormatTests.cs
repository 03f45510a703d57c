namespace Kelvora.Course.Tests;

public sealed class PathFormatTests
{
    [Fact]
    public void A_path_reads_back_within_its_rounding()
    {
        PathSample[] path =
        [
            new(0f, 0f, 0f, 0f, PathSample.Free),
            new(0.2f, -8.7f, 3.3f, 359.9f, 12),
            new(60.45f, 31.2f, 123456.7f, 180.2f, PathSample.Free),
        ];
        var read = new List<PathSample>();

        Assert.True(PathFormat.TryRead(PathFormat.Write(path), read));

        Assert.Equal(path.Length, read.Count);
        for (var i = 0; i < path.Length; i++)
        {
            Assert.Equal(path[i].Time, read[i].Time, 0.001f);
            Assert.Equal(path[i].X, read[i].X, 1f / 256f);
            Assert.Equal(path[i].Y, read[i].Y, 1f / 256f);
            Assert.Equal(path[i].Heading % 360f, read[i].Heading % 360f, 0.01f);
            Assert.Equal(path[i].Anchor, read[i].Anchor);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("KGP")]
    [InlineData("KGQ\u0001")]
    [InlineData("KGP\u0001abc")]
    public void Bytes_that_are_no_path_are_refused(string text)
    {
        Assert.False(PathFormat.TryRead(System.Text.Encoding.Latin1.GetBytes(text), []));
    }

    [Fact]
    public void A_path_longer_than_the_cap_is_refused_and_never_written()
    {
        var samples = new PathSample[PathFormat.MaxSamples + 1];
        var bytes = PathFormat.Write(samples);

        Assert.Equal(PathFormat.MaxBytes, bytes.Length);
        Assert.False(PathFormat.TryRead(new byte[PathFormat.MaxBytes + PathFormat.SampleBytes], []));
    }
}
