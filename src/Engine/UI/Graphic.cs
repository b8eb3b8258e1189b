using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Engine.UI;

/// <summary>Base of everything the interface draws with a colour (images, text labels).</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint and opacity; opaque white by default.</summary>
    public Color Color { get; set; } = new(1f, 1f, 1f, 1f);
}
