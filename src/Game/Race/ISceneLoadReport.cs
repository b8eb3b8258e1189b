namespace Countersteer.Game.Race;

/// <summary>
/// What the race controller asks of the loading overlay before it starts the countdown: whether the last load has
/// fully completed. The overlay implements it; while one exists in the world and has not reported the scene loaded,
/// the start sequence waits a frame and asks again. With no overlay in the world there is nothing to wait for.
/// </summary>
public interface ISceneLoadReport
{
    /// <summary>True once the last load has fully completed.</summary>
    bool IsLoaded { get; }
}
