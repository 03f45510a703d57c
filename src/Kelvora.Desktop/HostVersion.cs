using System.Reflection;

namespace Kelvora.Desktop;

/// <summary>The version this build was made from: the repository's latest tag, or 0.0.0 and the commit.</summary>
public static class HostVersion
{
    public static string Text { get; } =
        typeof(HostVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
