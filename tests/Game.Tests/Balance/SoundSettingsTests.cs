/*
 * Checks how SoundSettings matches collision layers to audio clips: the two lists are paired by
 * position, the first clip for a layer wins, and surplus entries on either side are dropped. The
 * resulting table is static, so it is not tied to the instance that was asked. A World and a
 * captured log surround each test.
 */
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Tests.Balance;

public sealed class SoundSettingsTests : IDisposable
{
    private readonly World _world = new();
    private readonly CaptureLogSink _log = CaptureLogSink.Attach();
    private readonly AudioClip _metal = Clip("metal"), _wood = Clip("wood"), _stone = Clip("stone");

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void A_layer_listed_twice_keeps_its_first_clip_and_is_reported_once_per_process()
    {
        var sound = Sound([8, 9, 8, 8], [_metal, _wood, _stone, _stone]);

        Assert.Same(_metal, sound.GetAudioClipCollision(8));
        Assert.Same(_wood, sound.GetAudioClipCollision(9));
        // This instance has no layers of its own and still finds the clip, because the table built
        // by the first lookup is shared.
        Assert.Same(_metal, new SoundSettings().GetAudioClipCollision(8));

        // Layer 8 comes three times, giving one error for each of the two repeats; the three
        // lookups together report them just once.
        Assert.Equal(["Doble layer: 8", "Doble layer: 8"], _log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Layers_without_a_clip_are_ignored()
    {
        var sound = Sound([8, 9, 10], [_metal]);

        Assert.Same(_metal, sound.GetAudioClipCollision(8));
        Assert.Null(sound.GetAudioClipCollision(9));
        Assert.Null(sound.GetAudioClipCollision(10));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Clips_without_a_layer_are_ignored()
    {
        var sound = Sound([8], [_metal, _wood]);

        Assert.Same(_metal, sound.GetAudioClipCollision(8));
        Assert.Single(SoundSettings.CollisionsSounds!);
    }

    [Fact]
    public void A_layer_with_no_sound_of_its_own_has_no_clip()
    {
        Assert.Null(Sound([8], [_metal]).GetAudioClipCollision(3));
    }

    private static SoundSettings Sound(int[] layers, AudioClip[] clips) =>
        new() { m_Layers = [.. layers.Select(layer => new Layer(layer))], m_AudioClips = [.. clips] };

    private static AudioClip Clip(string name) => new(name, new float[4], 8000, 1);
}
