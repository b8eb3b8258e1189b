namespace Countersteer.Engine.Physics;

/// <summary>
/// The 32 named physics layers and which pairs of them collide. Every pair collides unless told otherwise.
/// Layer names are set up by the game at start-up; unnamed layers read as "".
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    /// <summary>A mask with every layer set.</summary>
    public const int AllLayers = -1;

    private static readonly string[] Names = new string[Count];
    private static readonly uint[] Ignored = new uint[Count];

    static PhysicsLayers() => Reset();

    /// <summary>The built-in layer every object starts on.</summary>
    public const int Default = 0;

    public static string LayerToName(int layer) => layer is >= 0 and < Count ? Names[layer] : string.Empty;

    /// <summary>The layer called <paramref name="name"/>, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name) is var i && i >= 0 && name.Length > 0 ? i : -1;

    /// <summary>A mask of the named layers; unknown names are an error naming them.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
                throw new ArgumentException($"No physics layer is called '{name}'.", nameof(names));
            mask |= 1 << layer;
        }
        return mask;
    }

    public static void SetName(int layer, string name)
    {
        Check(layer);
        Names[layer] = name ?? string.Empty;
    }

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            Ignored[a] |= 1u << b;
            Ignored[b] |= 1u << a;
        }
        else
        {
            Ignored[a] &= ~(1u << b);
            Ignored[b] &= ~(1u << a);
        }
    }

    public static bool GetIgnoreLayerCollision(int a, int b) => (Ignored[a] & (1u << b)) != 0;

    /// <summary>The mask of every layer that <paramref name="layer"/> collides with.</summary>
    public static int GetCollisionMask(int layer)
    {
        Check(layer);
        return (int)~Ignored[layer];
    }

    /// <summary>True when bit <paramref name="layer"/> is set in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;

    /// <summary>Back to a fresh process: only "Default" named, every pair colliding.</summary>
    public static void Reset()
    {
        Array.Fill(Names, string.Empty);
        Array.Clear(Ignored);
        Names[Default] = "Default";
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer is a number from 0 to {Count - 1}.");
    }
}
