using System.Numerics;

namespace Countersteer.Engine.Audio;

public sealed partial class AudioSource
{
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    /// <summary>0 is heard the same everywhere (interface sounds); 1 fades fully with the distance to the listener.</summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Share(value, "Spatial blend");
    }

    /// <summary>Within this many metres of the listener a spatial source plays at full volume. Must be above 0.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = Positive(value, "Min distance");
    }

    /// <summary>Beyond this many metres a spatial source grows no quieter. Values below <see cref="MinDistance"/> act as it.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Positive(value, "Max distance");
    }

    /// <summary>
    /// The gain the source is heard with at the world's listener: <see cref="Volume"/> times the distance fade, which
    /// falls as min distance over distance (sound spreading out) between <see cref="MinDistance"/> and
    /// <see cref="MaxDistance"/>, blended in by <see cref="SpatialBlend"/>. Without a listener nothing fades.
    /// </summary>
    public float HeardVolume
    {
        get
        {
            var listener = AudioMixer.For(World).Listener;
            if (_spatialBlend == 0f || listener is null)
                return Volume;
            var distance = Vector3.Distance(Transform.Position, listener.Transform.Position);
            var fade = _minDistance / Math.Clamp(distance, _minDistance, MathF.Max(_minDistance, _maxDistance));
            return Volume * (1f - _spatialBlend + _spatialBlend * fade);
        }
    }
}
