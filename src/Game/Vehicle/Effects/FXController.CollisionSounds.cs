using System.Collections;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Routines;
using Countersteer.Engine.Physics;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Vehicle.Effects;

// Collision sounds: one per car per cool-down, from a pool of sources that grows up to its limit.
public sealed partial class FXController
{
    /// <summary>Logged when every collision source is busy and no more may be made.</summary>
    public const string NoFreeSourcesWarning = "No free SoundSources";

    /// <summary>
    /// A car's collision handler: for a seen car out of its cool-down, plays the collision clip of the layer it hit at
    /// the first contact point, as loud as the impact's relative speed over the sound settings' multiplier (at most
    /// full volume), then keeps the car quiet for <see cref="MinTimeBetweenSounds"/>. A reset trigger raises the event
    /// without a collision, which plays nothing.
    /// </summary>
    public void PlayCollisionSound(CarController car, Collision? collision)
    {
        if (collision is null || !car.CarIsVisible)
            return;
        var layer = collision.GameObject.Layer;
        if (InPlayingCollissionCars.Contains(car))
            return;
        if (!TryTakeSource(out var source))
        {
            Log.Warning(NoFreeSourcesWarning);
            return;
        }

        var sounds = B.SoundSettings;
        source.Transform.Position = FirstContactOr(collision, source.Transform.Position);
        var clip = sounds.GetAudioClipCollision(layer);
        source.Volume = Math.Clamp(collision.RelativeVelocity.Length() / sounds.CollisionSoundMultiplier, 0f, 1f);
        StartCoroutine(PlayThenPool(source, clip));

        InPlayingCollissionCars.Add(car);
        StartCoroutine(CoolDown(car));
    }

    private bool TryTakeSource(out AudioSource source)
    {
        if (FreeAudioSources.TryDequeue(out var pooled))
        {
            source = pooled;
            return true;
        }
        if (SourceCount >= MaxAudioSources)
        {
            source = null!;
            return false;
        }
        source = NewSource();
        SourceCount++;
        return true;
    }

    private AudioSource NewSource()
    {
        var template = Required(AudioSourceRef, nameof(AudioSourceRef));
        var copy = new GameObject(template.GameObject.Name, SoundsHolder) { Layer = template.GameObject.Layer };
        copy.SetActive(true);
        return copy.AddComponent<AudioSource>(s => s.CopySettingsFrom(template));
    }

    private IEnumerator PlayThenPool(AudioSource source, AudioClip? clip)
    {
        if (IsAlive(clip))
        {
            source.Clip = clip;
            source.Play();
            yield return new WaitForSeconds(clip.Length);
        }
        FreeAudioSources.Enqueue(source);
    }

    private IEnumerator CoolDown(CarController car)
    {
        yield return new WaitForSeconds(MinTimeBetweenSounds);
        InPlayingCollissionCars.Remove(car);
    }
}
