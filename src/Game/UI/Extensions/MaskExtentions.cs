namespace Countersteer.Game.UI.Extensions;

public static class MaskExtentions
{
    /// <summary>True when bit number <paramref name="layer"/> is set in <paramref name="mask"/>. Layers outside 0..31
    /// are in no mask.</summary>
    public static bool LayerInMask(this int mask, int layer) =>
        layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
