namespace Countersteer.Engine.Rendering;

/// <summary>The property names the lit surface shader reads from a material or a renderer's overrides.</summary>
public static class ShaderProperties
{
    /// <summary>Base colour; a renderer without it shows its own colour.</summary>
    public const string Color = "_Color";

    /// <summary>0 (plastic, white highlights) to 1 (metal, highlights in the base colour).</summary>
    public const string Metallic = "_Metallic";

    /// <summary>0 (matte, wide faint highlights) to 1 (polished, small sharp ones).</summary>
    public const string Smoothness = "_Smoothness";

    /// <summary>Light the surface gives off by itself, added to the lit colour.</summary>
    public const string EmissionColor = "_EmissionColor";

    /// <summary>How mottled the base colour is, 0 (even) to 1: large surfaces such as ground look flat without it.</summary>
    public const string Grain = "_Grain";
}
