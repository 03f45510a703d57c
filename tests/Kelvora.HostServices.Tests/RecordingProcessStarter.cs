using System.Diagnostics;

namespace Kelvora.HostServices.Tests;

/// <summary>Keeps every start it is asked for and launches nothing.</summary>
public sealed class RecordingProcessStarter : IProcessStarter
{
    private readonly List<ProcessStartInfo> _started = new();

    public IReadOnlyList<ProcessStartInfo> started => _started;

    /// <summary>When set, each start fails with it, as a missing program would.</summary>
    public Exception? failWith { get; set; }

    /// <summary>When set, each start reports that the program ended at once with a failure.</summary>
    public bool endsWithFailure { get; set; }

    public bool Start(ProcessStartInfo startInfo)
    {
        if (failWith is not null)
        {
            throw failWith;
        }
        _started.Add(startInfo);
        return !endsWithFailure;
    }
}
