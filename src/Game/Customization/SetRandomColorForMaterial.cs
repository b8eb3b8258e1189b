using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Customization;

/// <summary>A piece that takes one of <see cref="Colors"/> at random when it is created (nothing when the list is empty).</summary>
public sealed class SetRandomColorForMaterial : Component
{
    public List<Color> Colors = [];

    protected override void Awake()
    {
        if (Colors.Count == 0 || GetComponent<Renderer>() is not { } renderer)
            return;
        renderer.PropertyBlock.SetColor(ShaderProperties.Color, Colors[LooksRandom.For(World).Range(0, Colors.Count)]);
    }
}
