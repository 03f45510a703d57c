using System.Diagnostics;

namespace Kelvora.HostServices;

/// <summary>Starts a program. Tests give a recording one so nothing is launched.</summary>
public interface IProcessStarter
{
    /// <summary>Starts the program; false when it ended at once with a failure (an opener that found no browser, say).</summary>
    bool Start(ProcessStartInfo startInfo);
}
