/*
 * Checks which listener the mixer hears from as listeners are enabled and disabled.
 */
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.Audio;

public sealed class AudioListenerTests : IDisposable
{
    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_listener_enabled_last_is_heard_from_and_the_previous_one_takes_over_when_it_goes()
    {
        var mixer = AudioMixer.For(_world);
        Assert.Null(mixer.Listener);

        var menu = new GameObject("menu camera").AddComponent<AudioListener>();
        var race = new GameObject("race camera").AddComponent<AudioListener>();
        Assert.Same(race, mixer.Listener);
        Assert.False(menu.IsActiveListener);

        // Deactivating the whole game object withdraws its listener, just as clearing Enabled does
        // below. The menu listener was never disabled, so it takes over without being enabled
        // again.
        race.GameObject.SetActive(false);
        Assert.Same(menu, mixer.Listener);
        Assert.True(menu.IsActiveListener);

        menu.Enabled = false;
        Assert.Null(mixer.Listener);
    }
}
