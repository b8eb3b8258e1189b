using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Game.UI.Extensions;

public static class ArrayExtensions
{
    /// <summary>A uniformly drawn element of <paramref name="list"/>, using the shared random source. A null or empty
    /// list logs an error and gives the element type's default.</summary>
    public static T? RandomChoice<T>(this IReadOnlyList<T>? list)
    {
        if (list is null || list.Count == 0)
        {
            Log.Error("List is null or empty");
            return default;
        }
        return list[RandomSource.Shared.Range(0, list.Count)];
    }
}
