using System.Text.Json.Serialization;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Core.Logging;
using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

/// <summary>Mixer snapshots, tyre sounds and the collision sound of each physics layer.</summary>
public sealed class SoundSettings : Asset
{
    [JsonInclude] internal AudioMixerSnapshot? m_StandartSnapshot;
    [JsonInclude] internal AudioMixerSnapshot? m_PauseSnapshot;
    [JsonInclude] internal AudioMixerSnapshot? m_MuteSnapshot;
    [JsonInclude] internal AudioClip? m_AsphaltSlip;
    [JsonInclude] internal AudioClip? m_GroundSlip;
    // Impact speed is divided by it.
    [JsonInclude, MoreThan(0)] internal float m_CollisionSoundMultiplier = 40f;
    [JsonInclude] internal List<Layer> m_Layers = [];
    [JsonInclude] internal List<AudioClip> m_AudioClips = [];

    private static readonly WorldLocal<IReadOnlyDictionary<int, AudioClip>?> CollisionsSoundsIn = new();

    /// <summary>
    /// Layer number to collision clip, built from the first record asked for a clip in the current world and then kept
    /// for the life of that world (shared by every record). Null until then.
    /// </summary>
    public static IReadOnlyDictionary<int, AudioClip>? CollisionsSounds
    {
        get => CollisionsSoundsIn.Value;
        internal set => CollisionsSoundsIn.Value = value;
    }

    /// <summary>Normal mix.</summary>
    public AudioMixerSnapshot? StandartSnapshot => m_StandartSnapshot;

    /// <summary>Mix while the game is paused.</summary>
    public AudioMixerSnapshot? PauseSnapshot => m_PauseSnapshot;

    /// <summary>Mix when sound is switched off.</summary>
    public AudioMixerSnapshot? MuteSnapshot => m_MuteSnapshot;

    /// <summary>Tyre squeal on road.</summary>
    public AudioClip? AsphaltSlip => m_AsphaltSlip;

    /// <summary>Tyre slip on braking ground.</summary>
    public AudioClip? GroundSlip => m_GroundSlip;

    /// <summary>Scale from impact strength to collision sound volume.</summary>
    public float CollisionSoundMultiplier => m_CollisionSoundMultiplier;

    /// <summary>Physics layers that have their own collision sound.</summary>
    public IReadOnlyList<Layer> Layers => m_Layers;

    /// <summary>Collision sound of the layer at the same index in <see cref="Layers"/>.</summary>
    public IReadOnlyList<AudioClip> AudioClips => m_AudioClips;

    /// <summary>The collision clip of physics layer <paramref name="layer"/>, or null when it has none.</summary>
    public AudioClip? GetAudioClipCollision(int layer)
    {
        var sounds = CollisionsSounds ??= BuildCollisionsSounds();
        return sounds.GetValueOrDefault(layer);
    }

    // Pairs layers and clips by index; a layer without a clip (or a clip without a layer) is ignored, and a layer
    // listed again keeps its first clip.
    private Dictionary<int, AudioClip> BuildCollisionsSounds()
    {
        var map = new Dictionary<int, AudioClip>();
        var pairs = Math.Min(m_AudioClips.Count, m_Layers.Count);
        for (var i = 0; i < pairs; i++)
        {
            if (!map.TryAdd(m_Layers[i], m_AudioClips[i]))
                Log.Error($"Doble layer: {m_Layers[i].value}");
        }
        return map;
    }
}
