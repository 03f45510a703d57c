using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>
/// Points this host's calls into SDL at the SDL library MonoGame ships and loads, whose file is
/// named by platform ("libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll"), so that they share
/// MonoGame's window, clipboard and event queue rather than finding no library or a second copy.
/// </summary>
internal static class SdlLibrary
{
    public const string Name = "SDL2";

    private static readonly string[] Files = ["libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "SDL2.dll", "libSDL2.so"];

    [ModuleInitializer]
    internal static void Install() => NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Name)
        {
            return IntPtr.Zero;
        }

        foreach (var file in Files)
        {
            if (NativeLibrary.TryLoad(file, assembly, searchPath, out var handle))
            {
                return handle;
            }
        }

        return IntPtr.Zero;
    }
}
