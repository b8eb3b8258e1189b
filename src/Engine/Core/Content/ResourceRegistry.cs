namespace Countersteer.Engine.Core.Content;

/// <summary>
/// Resource lookup by name. Assets are registered directly or loaded on first request from the providers,
/// in the order the providers were added, and cached until destroyed.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Asset> _loaded = new(StringComparer.Ordinal);
    private readonly List<IResourceProvider> _providers = [];

    public void AddProvider(IResourceProvider provider) => _providers.Add(provider);

    /// <summary>Makes <paramref name="asset"/> available under <paramref name="name"/>, replacing what was there.</summary>
    public void Register(string name, Asset asset)
    {
        asset.Name = name;
        _loaded[name] = asset;
    }

    /// <summary>The asset called <paramref name="name"/> if it exists and is a <typeparamref name="T"/>; null otherwise.</summary>
    public T? Load<T>(string name) where T : Asset
    {
        if (_loaded.TryGetValue(name, out var cached) && !cached.IsDestroyed)
            return cached as T;

        foreach (var provider in _providers)
        {
            var asset = provider.Load(name);
            if (asset is null)
                continue;
            Register(name, asset);
            return asset as T;
        }
        return null;
    }
}
