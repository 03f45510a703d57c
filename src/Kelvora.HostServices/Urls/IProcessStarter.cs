using System.Diagnostics;

namespace Kelvora.HostServices;

/// <summary>Starts a program. Tests give a recording one so nothing is launched.</summary>
public interface IProcessStarter
{
    void Start(ProcessStartInfo startInfo);
}
