using Countersteer.Engine.Core;

namespace Countersteer.Engine.UI.Events;

/// <summary>Finds handlers on an object or up its parents and calls them, without allocating.</summary>
internal static class EventDispatch
{
    /// <summary>The first object from <paramref name="start"/> upwards with an enabled <typeparamref name="T"/>, or null.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
                return t.GameObject;
        }
        return null;
    }

    /// <summary>Calls <paramref name="call"/> on every enabled <typeparamref name="T"/> of <paramref name="target"/>.</summary>
    public static void Send<T, TArg>(GameObject? target, TArg argument, Action<T, TArg> call) where T : class
    {
        if (target is null || target.IsDestroyed)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
                call(handler, argument);
        }
    }

    private static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        }
        return false;
    }
}
