namespace Countersteer.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed partial class GameObject : EngineObject
{
    protected override void RequestDestroy() => throw new NotImplementedException();
}
