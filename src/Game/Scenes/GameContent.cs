using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content;

namespace Countersteer.Game.Scenes;

/// <summary>Everything the game's records may name, mounted in one registry: the assets made in code and the records
/// authored under a content folder.</summary>
public static class GameContent
{
    /// <summary>Registers the <see cref="BuiltInAssets"/> in <paramref name="registry"/>, then adds the records under
    /// <paramref name="root"/> (the shipped content when null) as <see cref="ContentLibrary.AddTo"/> does.</summary>
    public static ContentLibrary AddTo(ResourceRegistry registry, string? root = null)
    {
        BuiltInAssets.Register(registry);
        return ContentLibrary.AddTo(registry, root);
    }
}
