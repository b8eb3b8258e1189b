/*
 * Compiles the screen.vs and fxaa.fs pair and wraps a draw in it. Load and Unload need the
 * window's graphics context, and whatever is drawn between Begin and End goes through the shader.
 */
using System.Numerics;
using Countersteer.Engine.Rendering;
using Raylib_cs;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>The fast approximate anti-aliasing shader, used while the finished scene is drawn to the window.</summary>
internal sealed class FxaaPass
{
    private readonly Shader _shader;
    private readonly int _sourceSize;
    private readonly int _spanMax;
    private readonly int _reduceMin;

    private FxaaPass(Shader shader)
    {
        _shader = shader;
        // The names must match the uniforms in the shader source: an unknown name gives location
        // -1, and values set there are ignored without an error.
        _sourceSize = Raylib.GetShaderLocation(shader, "sourceSize");
        _spanMax = Raylib.GetShaderLocation(shader, "spanMax");
        _reduceMin = Raylib.GetShaderLocation(shader, "reduceMin");
    }

    public static FxaaPass Load()
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.Read("screen.vs"), ShaderSources.Read("fxaa.fs"));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("The anti-aliasing shader did not compile on this graphics driver.");
        return new FxaaPass(shader);
    }

    /// <summary>Draws through the pass from a <paramref name="width"/> × <paramref name="height"/> source; higher
    /// quality follows edges further and smooths fainter ones.</summary>
    public void Begin(int width, int height, AntiAliasingQuality quality)
    {
        // Medium gives 6 and 1/128; High and any value not listed fall through to 8 and 1/256.
        var (spanMax, reduceMin) = quality switch
        {
            AntiAliasingQuality.Low => (4f, 1f / 64f),
            AntiAliasingQuality.Medium => (6f, 1f / 128f),
            _ => (8f, 1f / 256f),
        };
        // Uniforms keep their values between draws, so all three are set again to follow a changed
        // size or quality.
        Raylib.SetShaderValue(_shader, _sourceSize, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _spanMax, spanMax, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _reduceMin, reduceMin, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
    }

    /// <summary>
    /// Flushes what was batched since Begin and restores the default shader; without it later
    /// drawing would be filtered too.
    /// </summary>
    public static void End() => Raylib.EndShaderMode();

    public void Unload() => Raylib.UnloadShader(_shader);
}
