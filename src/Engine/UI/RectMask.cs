using Countersteer.Engine.Core;

namespace Countersteer.Engine.UI;

/// <summary>Clips everything below this element to its rectangle: the parts outside are neither drawn nor hit by the pointer.</summary>
public sealed class RectMask : Component
{
}
