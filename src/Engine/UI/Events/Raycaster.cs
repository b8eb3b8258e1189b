using System.Numerics;
using Countersteer.Engine.Core;

namespace Countersteer.Engine.UI.Events;

/// <summary>Hit testing against the draw list: the top-most element under a screen point wins.</summary>
internal static class Raycaster
{
    /// <summary>The index in <paramref name="entries"/> of the top-most element hit at <paramref name="point"/>, or -1.
    /// Skipped: elements with no enabled raycast target, those under a canvas group that lets the pointer through, and
    /// points outside the element's clip. Inactive objects are not in the list at all.</summary>
    public static int HitTest(IReadOnlyList<DrawEntry> entries, Vector2 point)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (!entry.BlocksRaycasts || !entry.Clip.Contains(point) || !HasRaycastTarget(entry.Element.GameObject))
                continue;
            if (entry.Element.ScreenRect.Contains(point))
                return i;
        }
        return -1;
    }

    private static bool HasRaycastTarget(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRaycastTarget { RaycastTarget: true } && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }
}
