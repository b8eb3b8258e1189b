namespace Countersteer.Game.Tests.Progress;

/// <summary>Lets a test graph be built in one expression and adjusted where a literal cannot say it.</summary>
internal static class GraphBuilding
{
    public static T With<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
