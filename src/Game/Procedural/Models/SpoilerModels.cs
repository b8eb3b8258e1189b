using System.Numerics;
using Countersteer.Engine.Rendering;

namespace Countersteer.Game.Procedural.Models;

/// <summary>
/// The rear spoilers, one metre wide (a car stretches them to its deck), standing on their origin: a lip, a ducktail,
/// a wing on two posts and a tall wing with end plates. Slot 0 takes the body paint, slot 1 is dark trim. Each model's
/// mesh carries the model's name, which is how a car finds its own copy of a spoiler.
/// </summary>
internal static class SpoilerModels
{
    public const string Lip = "SpoilerLip";
    public const string Ducktail = "SpoilerDucktail";
    public const string Wing = "SpoilerWing";
    public const string TallWing = "SpoilerTallWing";

    public const int PaintSlot = 0;
    public const int TrimSlot = 1;

    public static readonly string[] All = [Lip, Ducktail, Wing, TallWing];

    private static readonly Dictionary<string, Mesh> Built = new(StringComparer.Ordinal);

    /// <summary>The shared mesh of the spoiler called <paramref name="name"/>, built on first use.</summary>
    public static Mesh MeshOf(string name)
    {
        lock (Built)
        {
            if (!Built.TryGetValue(name, out var mesh))
                Built[name] = mesh = Build(name);
            return mesh;
        }
    }

    private static Mesh Build(string name)
    {
        var mesh = new TriangleMeshBuilder().Slot(PaintSlot);
        switch (name)
        {
            case Lip:
                mesh.Box(new Vector3(0f, 0.02f, -0.04f), new Vector3(0.96f, 0.03f, 0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f));
                break;
            case Ducktail:
                mesh.Box(new Vector3(0f, 0.05f, 0.02f), new Vector3(1f, 0.06f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f));
                break;
            case Wing:
                Winged(mesh, postHeight: 0.2f, chord: 0.26f, plates: false);
                break;
            case TallWing:
                Winged(mesh, postHeight: 0.42f, chord: 0.32f, plates: true);
                break;
            default:
                throw new ArgumentException($"No spoiler model is called '{name}'.", nameof(name));
        }
        return mesh.Build(name);
    }

    private static void Winged(TriangleMeshBuilder mesh, float postHeight, float chord, bool plates)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.12f);
        mesh.Box(new Vector3(0f, postHeight + 0.02f, -0.05f), new Vector3(1.04f, 0.035f, chord), tilt);
        mesh.Slot(TrimSlot);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            mesh.Box(new Vector3(side * 0.36f, postHeight / 2f, -0.02f), new Vector3(0.04f, postHeight, 0.1f));
            if (plates)
                mesh.Box(new Vector3(side * 0.53f, postHeight + 0.02f, -0.05f), new Vector3(0.015f, 0.16f, chord + 0.04f));
        }
        mesh.Slot(PaintSlot);
    }
}
