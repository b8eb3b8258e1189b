using Countersteer.Engine.Core;

namespace Countersteer.Game.Balance;

internal static class MissingEntries
{
    /// <summary>Drops the entries that are null or destroyed, in place, and returns the same list.</summary>
    public static List<T> RemoveMissing<T>(this List<T> list) where T : EngineObject
    {
        list.RemoveAll(entry => !EngineObject.IsAlive(entry));
        return list;
    }
}
