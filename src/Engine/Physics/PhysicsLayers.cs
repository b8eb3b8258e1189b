using Countersteer.Engine.Core;

namespace Countersteer.Engine.Physics;

/// <summary>
/// The 32 named physics layers and which pairs of them collide, as the current world has them (see
/// <see cref="PhysicsLayerTable"/>). Layer names are set up by the game at start-up; unnamed layers read as "".
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    /// <summary>A mask with every layer set.</summary>
    public const int AllLayers = -1;

    /// <summary>The built-in layer every object starts on.</summary>
    public const int Default = 0;

    private static readonly WorldLocal<PhysicsLayerTable> Tables = new(static () => new PhysicsLayerTable());

    /// <summary>The layer table of <paramref name="world"/>.</summary>
    public static PhysicsLayerTable In(World world) => Tables[world];

    public static string LayerToName(int layer) => Tables.Value.LayerToName(layer);

    /// <inheritdoc cref="PhysicsLayerTable.NameToLayer"/>
    public static int NameToLayer(string name) => Tables.Value.NameToLayer(name);

    /// <inheritdoc cref="PhysicsLayerTable.GetMask"/>
    public static int GetMask(params ReadOnlySpan<string> names) => Tables.Value.GetMask(names);

    public static void SetName(int layer, string name) => Tables.Value.SetName(layer, name);

    /// <inheritdoc cref="PhysicsLayerTable.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Tables.Value.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => Tables.Value.GetIgnoreLayerCollision(a, b);

    /// <inheritdoc cref="PhysicsLayerTable.GetCollisionMask"/>
    public static int GetCollisionMask(int layer) => Tables.Value.GetCollisionMask(layer);

    /// <summary>True when bit <paramref name="layer"/> is set in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
