using System.Text;
using Countersteer.Game.Progress;

namespace Countersteer.Tests.Shared;

/// <summary>The ways a save is found damaged, each made from a sound stream, by name so a table can list them.
/// Shared by the tests of the game's load path and of the save viewer.</summary>
internal static class DamagedSave
{
    public const string NegativeStringLength = "a string length of -1";
    public const string Truncated = "cut in half";
    public const string Oversized = "longer than a save may be";
    public const string NewlineInName = "a newline in a class name";
    public const string JunkAfterEnd = "bytes after the end";

    /// <summary>A sound stream of a one-car progress with <paramref name="cash"/>.</summary>
    public static byte[] Progress(int cash) => SaveSystem.saveInMemory("car_5", cash, 3, 40,
        [new CarData { permanentId = "car_5", boughtObjects = [], ownedWheels = [], stockWheelsColors = [], activeWheels = "", gas = 100, carIntegrity = 100 }],
        0, default);

    public static byte[] Apply(string damage, byte[] save) => damage switch
    {
        // The first string's one-byte length becomes the five bytes FF FF FF FF 0F, which decode as -1.
        NegativeStringLength => [.. save[..(IndexOf(save, "\u0005car_5"))], 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. save[(IndexOf(save, "\u0005car_5") + 1)..]],
        Truncated => save[..(save.Length / 2)],
        // Past the 256 KiB a save may have, however long the sound stream is.
        Oversized => [.. save, .. new byte[256 * 1024]],
        NewlineInName => Replace(save, "SaveData", "Save\nata"),
        JunkAfterEnd => [.. save, .. "junk"u8],
        _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
    };

    private static byte[] Replace(byte[] bytes, string original, string replacement)
    {
        var copy = bytes.ToArray();
        Encoding.UTF8.GetBytes(replacement).CopyTo(copy, IndexOf(bytes, original));
        return copy;
    }

    private static int IndexOf(byte[] bytes, string text)
    {
        var index = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));
        Assert.True(index >= 0, $"the stream holds no {text}");
        return index;
    }
}
