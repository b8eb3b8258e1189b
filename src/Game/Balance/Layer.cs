/*
 * Wraps an int and converts back implicitly, so a layer can key an int dictionary.
 */
namespace Countersteer.Game.Balance;

/// <summary>A physics layer number.</summary>
public readonly struct Layer(int value)
{
    public readonly int value = value;

    public static implicit operator int(Layer layer) => layer.value;
}
