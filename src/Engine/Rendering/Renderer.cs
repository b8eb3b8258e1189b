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

    /// <summary>Set before it is first drawn when the renderer will never move nor change its look (scenery): a
    /// drawing backend may then bake it together with its neighbours.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The world box that holds everything the renderer draws.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The renderer's own materials, one per slot (a part of what it draws).</summary>
    public List<Material> Materials { get; } = [];

    /// <summary>Values of this renderer alone; they win over every slot's material.</summary>
    public MaterialPropertyBlock PropertyBlock { get; } = new();

    /// <summary>The colour property <paramref name="name"/> as slot <paramref name="slot"/> draws it: the renderer's
    /// own value, else its material's, else <paramref name="fallback"/>.</summary>
    public Color GetColor(int slot, string name, Color fallback)
    {
        if (PropertyBlock.TryGetColor(name, out var value))
            return value;
        return (uint)slot < (uint)Materials.Count && Materials[slot].TryGetColor(name, out value) ? value : fallback;
    }

    /// <summary>The number property <paramref name="name"/> as slot <paramref name="slot"/> draws it: the renderer's
    /// own value, else its material's, else <paramref name="fallback"/>.</summary>
    public float GetFloat(int slot, string name, float fallback)
    {
        if (PropertyBlock.TryGetFloat(name, out var value))
            return value;
        return (uint)slot < (uint)Materials.Count && Materials[slot].TryGetFloat(name, out value) ? value : fallback;
    }

    protected sealed override void OnEnable() => Visibility.For(World).Add(this);

    protected sealed override void OnDisable()
    {
        Visibility.For(World).Remove(this);
        IsVisible = false;
    }
}
