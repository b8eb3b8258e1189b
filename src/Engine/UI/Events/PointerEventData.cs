using System.Numerics;

namespace Countersteer.Engine.UI.Events;

/// <summary>The pointer as the event system saw it this frame, in screen pixels (top-left origin). One instance is
/// reused for every event, so handlers read it during the call and do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>This frame's wheel scrolling (y positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
}
