namespace Countersteer.Engine.Rendering;

/// <summary>The renderer's data: the list of its extra passes, in the order they run.</summary>
public sealed class RendererData
{
    public List<RendererFeature> Features { get; } = [];

    /// <summary>The first feature called <paramref name="name"/>, or null.</summary>
    public RendererFeature? Find(string name)
    {
        foreach (var feature in Features)
        {
            if (string.Equals(feature.Name, name, StringComparison.Ordinal))
                return feature;
        }
        return null;
    }
}
