/*
 * Compiles this test assembly ahead of time and checks that doing so neither runs a static
 * constructor nor loads a library named by an import.
 */
using System.Runtime.InteropServices;

namespace Kelvora.Engine.Tests.Core;

public class PrecompilerTests
{
    [Fact]
    public void Compiling_ahead_runs_none_of_the_code_and_binds_no_native_import()
    {
        var compiled = Precompiler.Compile(typeof(PrecompilerTests).Assembly);

        Assert.True(compiled > 100);
        Assert.False(Witness.StaticConstructorRan);
        // Had the import been bound, the missing library would have failed the compile above.
        Assert.Throws<DllNotFoundException>(() => Missing());
        Assert.Equal(7, Watched.Seven());
        Assert.True(Witness.StaticConstructorRan);
    }

    [DllImport("kelvora-no-such-library")]
    private static extern int Missing();

    /// <summary>
    /// The flag lives apart from Watched because reading a static field there would itself run the
    /// constructor being watched.
    /// </summary>
    private static class Witness
    {
        public static bool StaticConstructorRan;
    }

    private static class Watched
    {
        static Watched() => Witness.StaticConstructorRan = true;

        public static int Seven() => 7;
    }
}
