using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Customization;

/// <summary>A piece of a shop wheel that takes the wheel colour in its material slot <see cref="colorMatIndex"/>.</summary>
public sealed class ColorableWheelPart : Component
{
    public int colorMatIndex;

    public void setWheelColor(ColorWheels colors)
    {
        var renderer = GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"The wheel piece '{GameObject.Name}' has no renderer to colour.");
        var color = colors.GetWheelsColor;
        MaterialPainter.Paint(renderer.Materials[colorMatIndex], color.getColor, color.getMetallic, color.getSmoothness);
    }
}
