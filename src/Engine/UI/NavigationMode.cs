namespace Countersteer.Engine.UI;

/// <summary>How a selectable picks its neighbour when the player navigates away from it.</summary>
public enum NavigationMode
{
    /// <summary>Navigation never leaves it.</summary>
    None,

    /// <summary>The nearest interactable selectable in that direction on screen.</summary>
    Automatic,

    /// <summary>The neighbours set by hand (<see cref="Selectable.SelectOnUp"/> and the others).</summary>
    Explicit,
}
