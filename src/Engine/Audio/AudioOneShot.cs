namespace Countersteer.Engine.Audio;

/// <summary>A clip fired with <see cref="AudioSource.PlayOneShot"/>: it plays once beside the source's own clip
/// and any other one-shots, at the source's volume and pitch, and goes when it reaches its end.</summary>
public readonly struct AudioOneShot
{
    internal AudioOneShot(AudioClip clip, float volumeScale, float time, int startFrame)
    {
        Clip = clip;
        VolumeScale = volumeScale;
        Time = time;
        StartFrame = startFrame;
    }

    /// <summary>The clip being played.</summary>
    public AudioClip Clip { get; }

    /// <summary>Gain on top of the source's volume, 0..1.</summary>
    public float VolumeScale { get; }

    /// <summary>Playback position in the clip, seconds.</summary>
    public float Time { get; }

    /// <summary>The frame it was fired in; it starts counting from the next frame.</summary>
    internal int StartFrame { get; }

    internal AudioOneShot At(float time) => new(Clip, VolumeScale, time, StartFrame);
}
