namespace Countersteer.Engine.Core.Content;

/// <summary>
/// A piece of content (a data record, a clip, an image) owned by the resource registry rather than a scene.
/// Destroying an asset takes effect at once; references to it then read as missing.
/// </summary>
public abstract class Asset : EngineObject
{
    protected override void RequestDestroy() => MarkDestroyed();
}
