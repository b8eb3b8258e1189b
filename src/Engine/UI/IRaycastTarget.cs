namespace Countersteer.Engine.UI;

/// <summary>A component whose element the pointer can hit when <see cref="RaycastTarget"/> is on and it is enabled.</summary>
internal interface IRaycastTarget
{
    bool RaycastTarget { get; }
}
