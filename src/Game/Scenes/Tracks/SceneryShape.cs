/*
 * Assembles a scenery piece from coloured primitives parented to the object it is given. Build
 * picks the solids by kind and Part makes one child with a renderer for each, so centres are local
 * and follow the piece's position and turn. A solid rests on the origin when its centre height is
 * half its vertical size. No colliders are added here.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content.Tracks;

namespace Countersteer.Game.Scenes.Tracks;

/// <summary>The drawn solids of each kind of scenery, standing on their object's origin, which faces along the track.</summary>
internal static class SceneryShape
{
    private static readonly Color Bark = new(0.38f, 0.26f, 0.14f, 1f);
    private static readonly Color Leaves = new(0.16f, 0.42f, 0.16f, 1f);
    private static readonly Color Concrete = new(0.72f, 0.68f, 0.6f, 1f);
    private static readonly Color Seats = new(0.2f, 0.32f, 0.6f, 1f);
    private static readonly Color Rubber = new(0.08f, 0.08f, 0.08f, 1f);
    private static readonly Color Steel = new(0.55f, 0.57f, 0.6f, 1f);
    private static readonly Color Lantern = new(1f, 0.95f, 0.75f, 1f);

    public static void Build(DecorationKind kind, GameObject piece)
    {
        switch (kind)
        {
            case DecorationKind.Tree:
                Part(piece, PrimitiveShape.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(3f, 0.5f, 0.5f), Bark, upright: true);
                // The crown spans heights 2.75 to 6.25, overlapping the trunk's top at 3 so no gap
                // shows.
                Part(piece, PrimitiveShape.Box, new Vector3(0f, 4.5f, 0f), new Vector3(3.5f, 3.5f, 3.5f), Leaves);
                break;
            case DecorationKind.Building:
                Part(piece, PrimitiveShape.Box, new Vector3(0f, 5f, 0f), new Vector3(12f, 10f, 16f), Concrete);
                break;
            case DecorationKind.Grandstand:
                Part(piece, PrimitiveShape.Box, new Vector3(0f, 1.5f, 0f), new Vector3(6f, 3f, 24f), Concrete);
                // Spans 3 to 5, resting on the base, whose top is at 3.
                Part(piece, PrimitiveShape.Box, new Vector3(0f, 4f, 0f), new Vector3(4f, 2f, 24f), Seats);
                break;
            case DecorationKind.TyreStack:
                Part(piece, PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0.9f, 0.9f), Rubber, upright: true);
                break;
            // Any kind without its own case gets this pole, 7 high with the lantern centred on its
            // top.
            default:
                Part(piece, PrimitiveShape.Cylinder, new Vector3(0f, 3.5f, 0f), new Vector3(7f, 0.2f, 0.2f), Steel, upright: true);
                Part(piece, PrimitiveShape.Box, new Vector3(0f, 7f, 0f), new Vector3(0.6f, 0.3f, 1.2f), Lantern);
                break;
        }
    }

    /// <summary>One solid; an upright cylinder has its length (the renderer's x) turned to stand vertical.</summary>
    private static void Part(GameObject piece, PrimitiveShape shape, Vector3 centre, Vector3 size, Color color, bool upright = false)
    {
        var part = new GameObject(piece.Name + " part", piece.Transform);
        part.Transform.LocalPosition = centre;
        // The quarter turn about z carries local x on to y, so size.X becomes the height: a trunk
        // of length 3 centred at 1.5 spans 0 to 3.
        if (upright)
            part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        part.AddComponent<PrimitiveRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
            r.IsStatic = true;
        });
    }
}
