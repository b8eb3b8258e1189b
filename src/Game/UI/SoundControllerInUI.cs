using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Game.Balance;

namespace Countersteer.Game.UI;

/// <summary>
/// The one player of interface sounds for the whole run of the game: a pool of sources that only grows, each new one
/// a copy of <see cref="SourceRef"/> with a priority 8 below the one before (0, 8, 16 …).
/// </summary>
public sealed class SoundControllerInUI : Component
{
    /// <summary>Priority step between pooled sources.</summary>
    private const int PriorityStep = 8;

    /// <summary>Template of a pool member: an object with an audio source.</summary>
    public Prefab? SourceRef;

    /// <summary>The pooled sources, in the order they were added.</summary>
    public List<AudioSource> SourcePool { get; } = [];

    private static readonly WorldInstance<SoundControllerInUI> Single = new();

    /// <summary>The current world's sound player, or null.</summary>
    public static SoundControllerInUI? Instance
    {
        get => Single.Current;
        set => Single.Current = value;
    }

    /// <summary>The single entry point for interface sounds; a missing clip does nothing.</summary>
    public static void PlayAudioClip(AudioClip? clip)
    {
        if (!IsAlive(clip))
            return;
        CheckController();
        Instance!.Play(clip);
    }

    /// <summary>Makes sure a sound player exists, creating it from the resources' template.</summary>
    public static void CheckController()
    {
        if (Instance is not null)
            return;
        var template = B.ResourcesSettings.SoundControllerInUI
            ?? throw new InvalidOperationException("The resources settings name no interface sound player template (m_SoundControllerInUI).");
        World.Current.Instantiate(template);
    }

    /// <summary>Plays <paramref name="clip"/> on the first pooled source that is free, adding one when none is.</summary>
    public void Play(AudioClip clip)
    {
        AudioSource? free = null;
        foreach (var source in SourcePool)
        {
            if (!source.IsPlaying)
            {
                free = source;
                break;
            }
        }
        if (free is null)
        {
            var template = SourceRef ?? throw new InvalidOperationException($"The interface sound player '{Name}' has no source template (SourceRef).");
            free = World.Instantiate(template, Transform).GetComponent<AudioSource>()
                ?? throw new InvalidOperationException($"Source template '{template.Name}' has no audio source.");
            free.Priority = SourcePool.Count * PriorityStep;
            SourcePool.Add(free);
        }
        free.Clip = clip;
        free.Play();
    }

    protected override void Awake()
    {
        if (Single.In(World) is { } other && !ReferenceEquals(other, this))
        {
            Destroy(GameObject);
            return;
        }
        Single.Set(this);
        World.DontDestroyOnLoad(GameObject);
    }
}
