using System.Collections;
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Routines;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Vehicle.Effects;

// Skid marks: handed to a wheel from the pool (or made from the template), and taken back to fade before they return.
public sealed partial class FXController
{
    /// <summary>A skid mark placed at <paramref name="position"/>, active and cleared: a pooled one, or a new copy of
    /// <see cref="TrailRef"/> under <see cref="TrailsHolder"/> when the pool is empty.</summary>
    public Trail GetTrail(Vector3 position)
    {
        var trail = FreeTrails.Count > 0 ? FreeTrails.Dequeue() : NewTrail();
        trail.Transform.Position = position;
        trail.GameObject.SetActive(true);
        trail.Clear();
        return trail;
    }

    /// <summary>Takes a skid mark back under <see cref="TrailsHolder"/> where it is; after its own fade time it is
    /// cleared, hidden and pooled.</summary>
    public void SetFreeTrail(Trail trail)
    {
        trail.Transform.SetParent(TrailsHolder, worldPositionStays: true);
        StartCoroutine(FadeThenPool(trail));
    }

    private IEnumerator FadeThenPool(Trail trail)
    {
        yield return new WaitForSeconds(trail.FadeTime);
        trail.Clear();
        trail.GameObject.SetActive(false);
        FreeTrails.Enqueue(trail);
    }

    private Trail NewTrail()
    {
        var template = Required(TrailRef, nameof(TrailRef));
        var copy = new GameObject(template.GameObject.Name, TrailsHolder) { Layer = template.GameObject.Layer };
        return copy.AddComponent<Trail>(t => t.CopySettingsFrom(template));
    }
}
