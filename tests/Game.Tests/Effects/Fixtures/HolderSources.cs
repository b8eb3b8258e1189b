using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;

namespace Countersteer.Game.Tests.Effects.Fixtures;

public static class HolderSources
{
    /// <summary>The audio sources on the direct children of <paramref name="holder"/>, in order.</summary>
    public static List<AudioSource> AudioSources(this Transform holder)
    {
        var sources = new List<AudioSource>();
        for (var i = 0; i < holder.ChildCount; i++)
            sources.Add(holder.GetChild(i).GameObject.GetComponent<AudioSource>()!);
        return sources;
    }
}
