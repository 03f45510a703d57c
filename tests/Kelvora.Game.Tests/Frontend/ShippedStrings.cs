using Kelvora.Game.Frontend;
using Kelvora.HostServices;

namespace Kelvora.Game.Tests.Frontend;

/// <summary>The string tables as a desktop ships them: in the content folder beside the executable.</summary>
internal static class ShippedStrings
{
    public static DiskContentFolder Content { get; } = DiskContentFolder.BesideExecutable();

    public static string Folder => Path.Combine(Content.location, StringTableFolder.Folder);
}
