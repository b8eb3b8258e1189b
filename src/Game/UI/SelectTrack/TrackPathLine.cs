using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;

namespace Countersteer.Game.UI.SelectTrack;

/// <summary>
/// A line through a settable number of points (x, y, and a height that is not drawn), shown as a close row of dots:
/// the points' outline is scaled uniformly to fit the element's rectangle and centred in it, whatever their units.
/// The dots are made as needed and kept for later lines; they are placed in the frame's late update.
/// </summary>
public sealed class TrackPathLine : Component
{
    public float DotSize = 9f;
    public Color DotColor = new(0.95f, 0.75f, 0.2f, 1f);

    private readonly List<Vector3> _points = [];
    private readonly List<RectTransform> _dots = [];
    private bool _dirty;

    public int positionCount
    {
        get => _points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_points.Count > value)
                _points.RemoveAt(_points.Count - 1);
            while (_points.Count < value)
                _points.Add(Vector3.Zero);
            _dirty = true;
        }
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 point)
    {
        _points[index] = point;
        _dirty = true;
    }

    // Laid out once a frame after the points changed, not once per point set.
    protected override void LateUpdate()
    {
        if (_dirty)
            Layout();
    }

    private void Layout()
    {
        _dirty = false;
        while (_dots.Count < _points.Count)
            _dots.Add(NewDot(_dots.Count));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in _points)
        {
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }
        var area = (GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero) - new Vector2(DotSize);
        var extent = max - min;
        var scale = MathF.Min(extent.X > 0f ? area.X / extent.X : float.MaxValue, extent.Y > 0f ? area.Y / extent.Y : float.MaxValue);
        if (!float.IsFinite(scale))
            scale = 0f;
        var centre = (min + max) / 2f;
        for (var i = 0; i < _dots.Count; i++)
        {
            var shown = i < _points.Count;
            _dots[i].GameObject.SetActive(shown);
            if (shown)
                _dots[i].AnchoredPosition = (new Vector2(_points[i].X, _points[i].Y) - centre) * scale;
        }
    }

    private RectTransform NewDot(int index) => UiDot.Create(Transform, $"Point {index}", Vector2.Zero, DotSize, DotColor);
}
