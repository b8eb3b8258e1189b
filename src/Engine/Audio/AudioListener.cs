using Countersteer.Engine.Core;

namespace Countersteer.Engine.Audio;

/// <summary>The point sound is heard from, usually on the camera. One listener is active per world: the one
/// enabled most recently; when it is disabled the one enabled before it takes over.</summary>
public sealed class AudioListener : Component
{
    /// <summary>True while this is the listener the world's sound is heard from.</summary>
    public bool IsActiveListener => ReferenceEquals(AudioMixer.For(World).Listener, this);

    protected override void OnEnable() => AudioMixer.For(World).AddListener(this);

    protected override void OnDisable() => AudioMixer.For(World).RemoveListener(this);
}
