using System.Numerics;

namespace Kelvora.Engine;

/// <summary>The pointer as an event system reports it to handlers; one instance per event system, reused every frame.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem eventSystem) => this.eventSystem = eventSystem;

    public EventSystem eventSystem { get; }

    /// <summary>Screen pixels from the top-left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public Vector2 scrollDelta { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>A drag handler clears this in <see cref="IDragHandler.OnInitializePotentialDrag"/> to follow the pointer from the first pixel.</summary>
    public bool useDragThreshold { get; set; } = true;
}
