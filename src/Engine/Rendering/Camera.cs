using Countersteer.Engine.Core;

namespace Countersteer.Engine.Rendering;

/// <summary>
/// A perspective eye at its object, looking along the object's forward. While it is enabled and active it takes part
/// in the world's visibility test (<see cref="Visibility"/>), which sets <see cref="Renderer.IsVisible"/> each frame.
/// </summary>
public sealed class Camera : Component
{
    private float _fieldOfView = 60f;
    private float _nearClipPlane = 0.3f;
    private float _farClipPlane = 1000f;
    private float _aspect = 16f / 9f;

    /// <summary>Vertical field of view, degrees, above 0 and below 180.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is > 0f and < 180f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view lies between 0 and 180 degrees.");
    }

    /// <summary>Distance of the near plane, metres, positive and below <see cref="FarClipPlane"/>.</summary>
    public float NearClipPlane
    {
        get => _nearClipPlane;
        set => _nearClipPlane = value > 0f && value < _farClipPlane
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The near plane lies between 0 and the far plane ({_farClipPlane}).");
    }

    /// <summary>Distance of the far plane, metres, beyond <see cref="NearClipPlane"/>.</summary>
    public float FarClipPlane
    {
        get => _farClipPlane;
        set => _farClipPlane = value > _nearClipPlane && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"The far plane lies beyond the near plane ({_nearClipPlane}).");
    }

    /// <summary>Width over height of the image, positive; the backend sets it from the window.</summary>
    public float Aspect
    {
        get => _aspect;
        set => _aspect = value > 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "An aspect ratio is positive.");
    }

    public AntiAliasingMode AntiAliasing { get; set; }

    public AntiAliasingQuality AntiAliasingQuality { get; set; } = AntiAliasingQuality.High;

    /// <summary>The volume the camera sees from where its object is now.</summary>
    public Frustum ViewFrustum => new(Transform.Position, Transform.Rotation, _fieldOfView, _aspect, _nearClipPlane, _farClipPlane);

    /// <summary>Whether <paramref name="bounds"/> reaches into the camera's view.</summary>
    public bool Sees(in Bounds bounds) => ViewFrustum.Intersects(bounds);

    protected override void OnEnable() => Visibility.For(World).Add(this);

    protected override void OnDisable() => Visibility.For(World).Remove(this);
}
