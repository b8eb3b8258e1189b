namespace Countersteer.Engine.Core.Scenes;

/// <summary>
/// An asynchronous scene load. Progress reaches 0.9 once the scene is ready and stays there until
/// <see cref="AllowSceneActivation"/> is true; then the scene activates, progress becomes 1 and the operation is done.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    /// <summary>Progress at which a load waits for permission to activate.</summary>
    public const float ReadyProgress = 0.9f;

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>0 when requested, 0.9 when ready to activate, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the load holds at 0.9 (for example while a loading screen finishes fading in).</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The activated scene, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, right after the scene activated (its objects have run Awake and OnEnable).</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
