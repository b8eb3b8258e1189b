namespace Countersteer.Game.UI.Race;

/// <summary>How the race display paces its texts: a frame counter runs up to the panel's update count, the texts are
/// refreshed on the frame it gets there and it starts again at 0, so a count of 3 refreshes every fourth frame.</summary>
public static class TextCadence
{
    /// <summary>Counts one frame; true when the texts are due this frame.</summary>
    public static bool Tick(ref int currentFrame, int updateFrameCount)
    {
        if (currentFrame < updateFrameCount)
        {
            currentFrame++;
            return false;
        }
        currentFrame = 0;
        return true;
    }
}
