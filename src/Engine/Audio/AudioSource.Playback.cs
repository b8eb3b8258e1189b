using Countersteer.Engine.Core;

namespace Countersteer.Engine.Audio;

// How playback moves: called by the mixer once a frame with the real frame time.
public sealed partial class AudioSource
{
    /// <summary>Moves the clip and the one-shots on by <paramref name="realSeconds"/> × pitch; what reaches its end
    /// stops, unless the clip loops. Sounds started in <paramref name="frame"/> itself wait for the next frame.</summary>
    internal void Advance(float realSeconds, int frame)
    {
        var step = realSeconds * _pitch;
        if (_clipPlaying && _clipStartFrame != frame)
            AdvanceClip(step);

        var kept = 0;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            if (shot.StartFrame != frame)
            {
                var time = shot.Time + step;
                if (time >= shot.Clip.Length || shot.Clip.IsDestroyed)
                    continue;
                shot = shot.At(time);
            }
            _oneShots[kept++] = shot;
        }
        _oneShots.RemoveRange(kept, _oneShots.Count - kept);
    }

    private void AdvanceClip(float step)
    {
        var length = EngineObject.IsAlive(_clip) ? _clip.Length : 0f;
        var time = Time + step;
        if (time < length)
            Time = time;
        else if (Loop && length > 0f)
            Time = time % length;
        else
            StopClip();
    }
}
