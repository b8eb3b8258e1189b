using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Raylib_cs;
using EngineColor = Countersteer.Engine.Rendering.Color;
using Transform = Countersteer.Engine.Core.Transform;

namespace Countersteer.Desktop.Backend.Rendering;

/// <summary>
/// The see-through things drawn after the solids, without writing depth: soft blobs on the ground, skid-mark
/// ribbons that fade with their points' age, and live particles as soft squares facing the camera. The fog thins
/// them with distance as it does the solids.
/// </summary>
internal sealed class EffectsDrawer
{
    /// <summary>Marks float this far above the ground they lie on, so the ground does not hide them.</summary>
    private const float Lift = 0.03f;

    /// <summary>A gap this long between two points is a jump (a reset), not a mark.</summary>
    private const float LongestSegment = 4f;

    /// <summary>Particles closer to the eye than this fade out over the next few metres.</summary>
    private const float NearFadeStart = 1f;
    private const float NearFadeLength = 3f;

    private readonly List<Trail> _trails = [];
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly Texture2D _softSpot;
    private readonly Texture2D _blob;

    private EffectsDrawer(Texture2D softSpot, Texture2D blob)
    {
        _softSpot = softSpot;
        _blob = blob;
    }

    /// <summary>Makes the two round textures: a puff fading from its middle, and a patch solid to half way out.</summary>
    public static EffectsDrawer Load() => new(RoundTexture(0f), RoundTexture(0.5f));

    public void Unload()
    {
        Raylib.UnloadTexture(_softSpot);
        Raylib.UnloadTexture(_blob);
    }

    /// <summary>White, opaque out to <paramref name="solidShare"/> of the radius, then fading to clear at the edge.</summary>
    private static Texture2D RoundTexture(float solidShare)
    {
        var image = Raylib.GenImageGradientRadial(64, 64, solidShare, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Starts the see-through pass: no depth writes, both sides of every face.</summary>
    public static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Ends the see-through pass.</summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A soft patch lying in the object's x-z plane, <paramref name="size"/> x by z, darkest in the middle.</summary>
    public void Blob(Transform transform, Vector3 size, EngineColor color, Vector3 eye, FogSettings? fog)
    {
        var centre = transform.Position + Vector3.UnitY * Lift;
        var alongX = transform.Right * (size.X * 0.5f);
        var alongZ = transform.Forward * (size.Z * 0.5f);
        var shown = Faded(color, SceneFog.Amount(fog, Vector3.Distance(eye, centre)));
        Rlgl.SetTexture(_blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        Corner(centre - alongX - alongZ, 0f, 0f, shown);
        Corner(centre - alongX + alongZ, 0f, 1f, shown);
        Corner(centre + alongX + alongZ, 1f, 1f, shown);
        Corner(centre + alongX - alongZ, 1f, 0f, shown);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Every active trail in the world as a ribbon on the ground.</summary>
    public void Trails(World world, Vector3 eye, FogSettings? fog)
    {
        _trails.Clear();
        world.FindObjectsOfType(_trails);
        var now = world.Clock.Time;
        // Plain white, so the marks are their own colour.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        foreach (var trail in _trails)
        {
            if (!trail.IsActiveAndEnabled || trail.PointCount < 2)
                continue;
            var halfWidth = trail.Width * 0.5f;
            Rlgl.Begin(DrawMode.Quads);
            var from = trail.GetPoint(0);
            var fromSide = SideAt(trail, 0, halfWidth);
            for (var i = 1; i < trail.PointCount; i++)
            {
                var to = trail.GetPoint(i);
                var toSide = SideAt(trail, i, halfWidth);
                var length = Vector3.Distance(from.Position, to.Position);
                if (length < LongestSegment)
                {
                    var fogged = SceneFog.Amount(fog, Vector3.Distance(eye, to.Position));
                    var older = Faded(trail.Color, fogged, trail.OpacityAt(from.Time, now));
                    var newer = Faded(trail.Color, fogged, trail.OpacityAt(to.Time, now));
                    var a = from.Position + Vector3.UnitY * Lift;
                    var b = to.Position + Vector3.UnitY * Lift;
                    Corner(a - fromSide, 0f, 0f, older);
                    Corner(b - toSide, 0f, 0f, newer);
                    Corner(b + toSide, 0f, 0f, newer);
                    Corner(a + fromSide, 0f, 0f, older);
                }
                from = to;
                fromSide = toSide;
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Every live particle in the world, facing the eye (its right and up, engine frame).</summary>
    public void Particles(World world, Vector3 eye, Vector3 right, Vector3 up, FogSettings? fog)
    {
        _emitters.Clear();
        world.FindObjectsOfType(_emitters);
        Rlgl.SetTexture(_softSpot.Id);
        foreach (var emitter in _emitters)
        {
            if (!emitter.IsActiveAndEnabled || emitter.LiveCount == 0)
                continue;
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < emitter.LiveCount; i++)
            {
                var particle = emitter.GetParticle(i);
                var distance = Vector3.Distance(eye, particle.Position);
                // Puffs right at the eye would cover the screen many times over: they thin out as they come close.
                var near = Math.Clamp((distance - NearFadeStart) / NearFadeLength, 0f, 1f);
                var shown = Faded(emitter.ColorAt(particle.Age), SceneFog.Amount(fog, distance), near);
                if (shown.A == 0)
                    continue;
                var half = emitter.SizeAt(particle.Age) * 0.5f;
                var x = right * half;
                var y = up * half;
                var p = particle.Position;
                Corner(p - x - y, 0f, 1f, shown);
                Corner(p + x - y, 1f, 1f, shown);
                Corner(p + x + y, 1f, 0f, shown);
                Corner(p - x + y, 0f, 0f, shown);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Half the ribbon's width across point <paramref name="index"/>, square to the way the trail runs
    /// there (from its neighbours), so neighbouring pieces meet without gaps.</summary>
    private static Vector3 SideAt(Trail trail, int index, float halfWidth)
    {
        var before = trail.GetPoint(Math.Max(0, index - 1)).Position;
        var after = trail.GetPoint(Math.Min(trail.PointCount - 1, index + 1)).Position;
        var along = after - before;
        along.Y = 0f;
        var length = along.Length();
        return length > 1e-4f ? new Vector3(along.Z, 0f, -along.X) * (halfWidth / length) : Vector3.Zero;
    }

    private static Raylib_cs.Color Faded(EngineColor color, float fogged, float opacity = 1f) =>
        ColorConversion.ToRaylib(color with { A = color.A * opacity * (1f - fogged) });

    private static void Corner(Vector3 engine, float u, float v, Raylib_cs.Color color)
    {
        var at = ViewSpace.From(engine);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
