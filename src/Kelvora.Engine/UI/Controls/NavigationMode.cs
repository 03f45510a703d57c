namespace Kelvora.Engine;

public enum NavigationMode
{
    /// <summary>Not reachable by navigation, and navigation does not leave it.</summary>
    None,

    /// <summary>Left and right only, to the nearest control that way.</summary>
    Horizontal,

    /// <summary>Up and down only, to the nearest control that way.</summary>
    Vertical,

    /// <summary>All four directions, to the nearest control that way on screen.</summary>
    Automatic,

    /// <summary>To the controls named in <see cref="Navigation"/>, or nowhere.</summary>
    Explicit,
}
