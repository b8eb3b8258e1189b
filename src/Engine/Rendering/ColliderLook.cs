using Countersteer.Engine.Core;

namespace Countersteer.Engine.Rendering;

/// <summary>How its object's static colliders look where no renderer draws them (ground swept as a mesh collider, a
/// wall of boxes): a drawing backend shows their shapes in this material, or in a plain default without one.</summary>
public sealed class ColliderLook : Component
{
    public Material? Material { get; set; }
}
