using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Engine.UI;

/// <summary>Base of everything the interface draws with a colour (images, text labels).</summary>
public abstract class Graphic : Component, IRaycastTarget
{
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>Tint and opacity; opaque white by default.</summary>
    public Color Color { get; set; } = White;

    /// <summary>A colour multiplied over <see cref="Color"/> by the selectable that targets this graphic (its state tint).</summary>
    public Color Tint { get; set; } = White;

    /// <summary>When true the pointer hits this graphic's rectangle; labels over a button usually turn it off.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle, or null when the object has none.</summary>
    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The colour to draw with now: <see cref="Color"/> times <see cref="Tint"/>, its opacity times the alpha of
    /// every enabled canvas group on this object and above it.</summary>
    public Color EffectiveColor
    {
        get
        {
            var alpha = Color.A * Tint.A;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var group = t.GameObject.GetComponent<CanvasGroup>();
                if (group is { IsActiveAndEnabled: true })
                    alpha *= group.Alpha;
            }
            return new Color(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, alpha);
        }
    }
}
