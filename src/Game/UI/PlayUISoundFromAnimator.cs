using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;

namespace Countersteer.Game.UI;

/// <summary>Lets animation events play an interface sound.</summary>
public sealed class PlayUISoundFromAnimator : Component
{
    public void PlaySound(AudioClip? clip) => SoundControllerInUI.PlayAudioClip(clip);
}
