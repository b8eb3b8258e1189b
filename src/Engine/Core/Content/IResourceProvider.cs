namespace Countersteer.Engine.Core.Content;

/// <summary>A source of named assets, asked by the registry the first time a name is requested.</summary>
public interface IResourceProvider
{
    /// <summary>Loads the asset called <paramref name="name"/>, or returns null when this provider has none.
    /// Throws when the provider has the asset but its data is invalid.</summary>
    Asset? Load(string name);
}
