using Countersteer.Engine.Core;
using Countersteer.Game.Content.Tracks;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>
/// The starting grid just past the finish line: slots in two staggered columns, the first on the right, each half a
/// row behind the one before, all facing along the track. The slots are markers only and stay inactive.
/// </summary>
public static class TrackGrid
{
    public const string GridName = "Grid";

    /// <summary>Builds the slots in slot order, and the scene's start marker on the first.</summary>
    public static List<Transform> Build(TrackLayout layout)
    {
        var grid = new GameObject(GridName);
        var slots = new List<Transform>(layout.GridSlots);
        for (var i = 0; i < layout.GridSlots; i++)
        {
            var at = layout.CentreLine.At(SlotDistance(layout, i));
            var slot = new GameObject($"Slot {i}", grid.Transform);
            slot.Transform.SetPositionAndRotation(at.Across(SlotOffset(layout, i)), at.Rotation);
            slot.SetActive(false);
            slots.Add(slot.Transform);
        }
        var start = new GameObject(SceneStart.MarkerName);
        start.Transform.SetPositionAndRotation(slots[0].Position, slots[0].Rotation);
        return slots;
    }

    /// <summary>Metres along the track of slot <paramref name="slot"/>.</summary>
    public static float SlotDistance(TrackLayout layout, int slot) => layout.GridFront - slot * layout.GridRowSpacing / 2f;

    /// <summary>Metres across the road of slot <paramref name="slot"/>: right for even slots, left for odd ones.</summary>
    public static float SlotOffset(TrackLayout layout, int slot) => slot % 2 == 0 ? layout.GridColumnOffset : -layout.GridColumnOffset;
}
