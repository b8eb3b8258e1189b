/*
 * Checks where a renderer finds a shader property: first in its own property block, then in the
 * material of the requested slot, then in the fallback given by the caller. The same order is
 * tested for colours and for numbers. Further checks cover slots that do not exist, numbers that
 * are not finite, and clearing a material.
 */
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.Rendering;

public sealed class MaterialPropertyTests : IDisposable
{
    /// <summary>
    /// Three distinct colours, so the result shows which of the sources supplied it.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false, false, "fallback")]
    [InlineData(true, false, "material")]
    [InlineData(false, true, "override")]
    [InlineData(true, true, "override")]
    public void A_renderer_draws_its_own_value_over_its_materials_over_the_fallback(bool onMaterial, bool onRenderer, string expected)
    {
        var renderer = new GameObject("body").AddComponent<PrimitiveRenderer>();
        var paint = new Material("Paint");
        // The first material added becomes slot 0, the slot read below.
        renderer.Materials.Add(paint);
        if (onMaterial)
        {
            paint.SetColor(ShaderProperties.Color, Red);
            paint.SetFloat(ShaderProperties.Smoothness, 0.2f);
        }
        // The last row sets both sources, which proves that the block wins over the material and
        // does not merely fill its gaps.
        if (onRenderer)
        {
            renderer.PropertyBlock.SetColor(ShaderProperties.Color, Blue);
            renderer.PropertyBlock.SetFloat(ShaderProperties.Smoothness, 0.9f);
        }

        var (color, smoothness) = expected switch
        {
            "material" => (Red, 0.2f),
            "override" => (Blue, 0.9f),
            _ => (Grey, 0.5f),
        };
        Assert.Equal(color, renderer.GetColor(0, ShaderProperties.Color, Grey));
        Assert.Equal(smoothness, renderer.GetFloat(0, ShaderProperties.Smoothness, 0.5f));
    }

    [Fact]
    public void A_slot_the_renderer_lacks_reads_the_fallback_and_a_number_must_be_finite()
    {
        var renderer = new GameObject("wheel").AddComponent<PrimitiveRenderer>();
        var rim = new Material("Rim");
        rim.SetFloat(ShaderProperties.Metallic, 1f);
        renderer.Materials.Add(rim);

        // Index 1 is one past the only slot and -1 lies before it. Both must give the fallback 0
        // without throwing, although slot 0 holds 1.
        Assert.Equal(0f, renderer.GetFloat(1, ShaderProperties.Metallic, 0f));
        Assert.Equal(0f, renderer.GetFloat(-1, ShaderProperties.Metallic, 0f));
        Assert.Equal(1f, renderer.GetFloat(0, ShaderProperties.Metallic, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rim.SetFloat(ShaderProperties.Metallic, float.NaN));
        // The refused NaN leaves the property in place.
        Assert.True(rim.HasProperty(ShaderProperties.Metallic));
        rim.Clear();
        Assert.True(rim.IsEmpty);
    }
}
