using Countersteer.Engine.Core;

namespace Countersteer.Engine.Rendering;

/// <summary>
/// The world's view test. Once a camera has been enabled in the world, each frame (after LateUpdate, where the frame
/// is drawn) every enabled renderer is visible exactly when its bounds reach into the view of at least one enabled
/// camera; with all cameras gone, nothing is. Before the first camera the flags are left as they are.
/// </summary>
public sealed class Visibility
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Renderer> _renderers = [];
    private readonly List<Frustum> _views = [];
    private bool _hadCamera;

    private Visibility(World world) => world.FrameEnding += Update;

    /// <summary>The view test of <paramref name="world"/>.</summary>
    public static Visibility For(World world) => world.GetSystem(static w => new Visibility(w));

    /// <summary>Works out <see cref="Renderer.IsVisible"/> for every enabled renderer from the cameras' current views.</summary>
    public void Update()
    {
        if (!_hadCamera)
            return;
        _views.Clear();
        foreach (var camera in _cameras)
            _views.Add(camera.ViewFrustum);
        foreach (var renderer in _renderers)
            renderer.IsVisible = SeenByAny(renderer.WorldBounds);
    }

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        _hadCamera = true;
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    private bool SeenByAny(in Bounds bounds)
    {
        foreach (var view in _views)
        {
            if (view.Intersects(bounds))
                return true;
        }
        return false;
    }
}
