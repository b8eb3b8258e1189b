using Countersteer.Engine.Core;

namespace Countersteer.Engine.Rendering;

/// <summary>
/// Something drawn for its object. Whether a camera sees it this frame is decided in the engine (the cameras' view
/// test, <see cref="Visibility"/>, sets <see cref="IsVisible"/> each frame), so game rules that depend on it behave
/// the same without a window. Nothing is visible until a camera has seen it; a disabled renderer is not visible.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>True when at least one camera saw the renderer in the latest frame.</summary>
    public bool IsVisible { get; set; }

    /// <summary>The world box that holds everything the renderer draws.</summary>
    public abstract Bounds WorldBounds { get; }

    protected sealed override void OnEnable() => Visibility.For(World).Add(this);

    protected sealed override void OnDisable()
    {
        Visibility.For(World).Remove(this);
        IsVisible = false;
    }
}
