/*
 * Turns the engine's callbacks into "label:hook" strings, so that recorders given the same list
 * show the order of events across several objects.
 */
namespace Kelvora.Engine.Tests.Core;

/// <summary>A behaviour that writes each hook it receives into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Assign the shared list before attaching the component, since the creation hook already
    /// writes to it.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    public Action? OnFrameAction { get; set; }

    protected internal override void OnCreate() => Journal.Add($"{Label}:create");

    protected internal override void OnActivate() => Journal.Add($"{Label}:activate");

    protected internal override void OnDeactivate() => Journal.Add($"{Label}:deactivate");

    protected internal override void OnStart() => Journal.Add($"{Label}:start");

    protected internal override void OnFrame()
    {
        // The entry goes in before the action runs, so it is kept when the action throws and
        // precedes whatever the action adds.
        Journal.Add($"{Label}:frame");
        OnFrameAction?.Invoke();
    }

    protected internal override void OnLateFrame() => Journal.Add($"{Label}:late");

    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}:physics");

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{Label}:enter:{other.name}");

    protected internal override void OnTriggerLeave(Collider other) => Journal.Add($"{Label}:leave:{other.name}");

    protected internal override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
}
