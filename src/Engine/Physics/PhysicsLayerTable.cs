namespace Countersteer.Engine.Physics;

/// <summary>
/// One world's 32 layer names and which pairs of layers collide (<see cref="PhysicsLayers"/> reads the current
/// world's). Every pair collides unless told otherwise; only "Default" is named at first.
/// </summary>
public sealed class PhysicsLayerTable
{
    private readonly string[] _names = new string[PhysicsLayers.Count];
    private readonly uint[] _ignored = new uint[PhysicsLayers.Count];

    public PhysicsLayerTable()
    {
        Array.Fill(_names, string.Empty);
        _names[PhysicsLayers.Default] = "Default";
    }

    public string LayerToName(int layer) => layer is >= 0 and < PhysicsLayers.Count ? _names[layer] : string.Empty;

    /// <summary>The layer called <paramref name="name"/>, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name) is var i && i >= 0 && name.Length > 0 ? i : -1;

    /// <summary>A mask of the named layers; unknown names are an error naming them.</summary>
    public int GetMask(ReadOnlySpan<string> names)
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

    public void SetName(int layer, string name)
    {
        Check(layer);
        _names[layer] = name ?? string.Empty;
    }

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (_ignored[a] & (1u << b)) != 0;

    /// <summary>The mask of every layer that <paramref name="layer"/> collides with.</summary>
    public int GetCollisionMask(int layer)
    {
        Check(layer);
        return (int)~_ignored[layer];
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= PhysicsLayers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A layer is a number from 0 to {PhysicsLayers.Count - 1}.");
    }
}
