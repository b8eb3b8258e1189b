/*
 * Starts a race host and checks the three mixer snapshots in its sound settings, then follows the
 * stored mute preference and the clock's time scale through GameOptions.OnLoadScene to the world's
 * mixer. Both inputs have to be set before that call. Frames have to pass after it, because the
 * mixer blends towards a mix over time.
 */
using Countersteer.Engine.App;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Balance;
using Countersteer.Game.Procedural.Sounds;
using Countersteer.Game.Progress;
using Countersteer.Game.Tests.Simulation.Fixtures;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Procedural.Sounds;

/// <summary>The shipped sound settings name the three mixes, and the options move the real mixer between them.</summary>
public sealed class MixSnapshotsTests : IDisposable
{
    private readonly RaceHosts _hosts = new();

    public void Dispose() => _hosts.Dispose();

    [Fact]
    public void The_shipped_sound_settings_name_the_standard_pause_and_mute_mixes()
    {
        using var host = _hosts.Start(1);
        var sound = B.SoundSettings;

        // Tuples compare by value and in order. Mute is silent through its volume alone and leaves
        // the filter open, while pause has a volume and a cutoff of its own.
        Assert.Equal(
            [(MixSnapshots.Standard, 1f, AudioMixer.UnfilteredCutoffHz), (MixSnapshots.Pause, MixSnapshots.PauseVolume, MixSnapshots.PauseCutoffHz), (MixSnapshots.Mute, 0f, AudioMixer.UnfilteredCutoffHz)],
            new[] { sound.StandartSnapshot, sound.PauseSnapshot, sound.MuteSnapshot }.Select(s => (s!.Name, s.MasterVolume, s.LowPassCutoffHz)));
    }

    // Muting wins over pausing; half a second of real time completes every blend.
    [Theory]
    [InlineData(false, 1f, MixSnapshots.Standard, 1f)]
    [InlineData(true, 1f, MixSnapshots.Mute, 0f)]
    [InlineData(false, 0f, MixSnapshots.Pause, MixSnapshots.PauseVolume)]
    [InlineData(true, 0f, MixSnapshots.Mute, 0f)]
    public void At_start_the_game_moves_the_mixer_to_the_mix_of_the_stored_sound_and_pause_state(bool muted, float timeScale, string mix, float volume)
    {
        using var host = _hosts.Start(1);
        // Attached after the host has started, so warnings from the start itself are not captured.
        using var log = CaptureLogSink.Attach();
        Application.Preferences.SetInt(C.MutePrefName, muted ? 1 : 0);
        host.World.Clock.TimeScale = timeScale;

        GameOptions.OnLoadScene();
        // Two of the cases run with a time scale of 0, so the blend has to advance on unscaled
        // time to finish within these frames.
        new SceneSteps(host.World).Frames(30);

        var mixer = AudioMixer.For(host.World);
        Assert.Equal(mix, mixer.Snapshot?.Name);
        Assert.False(mixer.IsTransitioning);
        Assert.Equal(volume, mixer.OutputVolume);
        // Catches a call that gave up on changing the mix, which the asserts above could miss if
        // the mixer already had the expected one.
        Assert.DoesNotContain(log.Messages(LogLevel.Warning), m => m.Contains("the mix is left as it is", StringComparison.Ordinal));
    }
}
