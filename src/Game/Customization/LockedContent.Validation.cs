using Countersteer.Engine.Core;
using Countersteer.Game.Content;

namespace Countersteer.Game.Customization;

// What the part records check of their unlock data when their file is read.
public abstract partial class LockedContent
{
    /// <summary>The kind a part record is, by the flag it must set alone (or none for the other parts).</summary>
    internal enum PartKind
    {
        Other,
        Wheel,
        ColorWheel,
    }

    /// <summary>Faults of the unlock data of a part of <paramref name="kind"/>: a permanent id, an unlocking track when
    /// one is needed, and exactly the kind flag of the part, so that ownership and purchase look where the part is
    /// recorded. Prices are held to 0 or more by their fields' range.</summary>
    internal IEnumerable<ContentFault> UnlockFaults(PartKind kind)
    {
        if (string.IsNullOrEmpty(PermanentId))
            yield return new(nameof(PermanentId), "must name the part; the save file refers to it by this id");
        if (Unlock == UnlockType.UnlockByTrackComleted && !EngineObject.IsAlive(CompleteTrackForUnlock))
            yield return new(nameof(CompleteTrackForUnlock), $"must name a track when {nameof(Unlock)} is {UnlockType.UnlockByTrackComleted}");
        if (IsCar)
            yield return new(nameof(IsCar), "must be false: a part is not a car");
        if (IsWheel != (kind == PartKind.Wheel))
            yield return new(nameof(IsWheel), kind == PartKind.Wheel ? "must be true for a wheel part" : "must be false: only wheel parts set it");
        if (IsColorWheel != (kind == PartKind.ColorWheel))
            yield return new(nameof(IsColorWheel), kind == PartKind.ColorWheel ? "must be true for a wheel colour" : "must be false: only wheel colours set it");
    }
}
