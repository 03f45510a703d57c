/*
 * Pairs a navigation mode with optional neighbours for each direction; DropdownList uses Explicit
 * links to keep the selection among its rows.
 */
namespace Kelvora.Engine;

/// <summary>How keyboard and gamepad navigation leaves a control.</summary>
public readonly record struct Navigation(
    NavigationMode mode,
    Selectable? selectOnUp = null,
    Selectable? selectOnDown = null,
    Selectable? selectOnLeft = null,
    Selectable? selectOnRight = null)
{
    public static readonly Navigation Automatic = new(NavigationMode.Automatic);

    public static readonly Navigation None = new(NavigationMode.None);
}
