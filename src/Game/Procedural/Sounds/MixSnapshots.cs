using Countersteer.Engine.Audio;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Procedural.Sounds;

/// <summary>The three states of the whole mix the options move between, registered by name at start-up so the sound
/// settings can name them: the normal mix, a quieter and muffled one behind the pause menu, and silence.</summary>
public static class MixSnapshots
{
    public const string Standard = "mix_standard";

    public const string Pause = "mix_pause";

    public const string Mute = "mix_mute";

    /// <summary>Half as loud while paused: the game can still be heard to be there, but not followed.</summary>
    public const float PauseVolume = 0.5f;

    /// <summary>The cutoff while paused, hertz: engines and tyres sound as if through a closed door.</summary>
    public const float PauseCutoffHz = 800f;

    /// <summary>Makes the three snapshots, named: standard, pause, mute.</summary>
    public static AudioMixerSnapshot[] Create() =>
    [
        new(Standard, 1f, AudioMixer.UnfilteredCutoffHz),
        new(Pause, PauseVolume, PauseCutoffHz),
        new(Mute, 0f, AudioMixer.UnfilteredCutoffHz),
    ];

    /// <summary>Makes every snapshot and registers it in <paramref name="registry"/> under its name; done at start-up
    /// with the other built-in assets, before the sound settings are read.</summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (var snapshot in Create())
            registry.Register(snapshot.Name, snapshot);
    }
}
