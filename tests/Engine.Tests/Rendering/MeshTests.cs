/*
 * Checks how triangle meshes are built, validated and bounded. The builder collects quads into
 * slots, merges corners where faces meet at a shallow angle, and produces a mesh with one list of
 * indices per slot. The mesh constructor refuses inconsistent arrays, and a mesh renderer carries
 * the local bounds through its object's transform into a world box.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.Rendering;

public sealed class MeshTests : IDisposable
{
    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Faces_that_meet_gently_share_their_corners_and_a_crease_keeps_two_each_in_its_own_slot()
    {
        var builder = new TriangleMeshBuilder();
        // Two faces of a shallow roof (15° either side) and, at right angles to them, a wall.
        var (a, b, c, d) = (new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0.27f, 1f), new Vector3(1f, 0.27f, 0f));
        var (e, f) = (new Vector3(2f, 0f, 1f), new Vector3(2f, 0f, 0f));
        // Corners run so that the face normal points up; the second quad starts from the same
        // ridge, d to c, and also faces up.
        builder.Quad(a, b, c, d);
        builder.Quad(d, c, e, f);
        // The wall hangs 1 m down from the ridge and uses its two corners again, but in another
        // slot.
        builder.Slot(1).Quad(c, d, d - Vector3.UnitY, c - Vector3.UnitY);

        var mesh = builder.Build("roof");

        Assert.Equal(("roof", 2), (mesh.Name, mesh.SubMeshCount));
        // Each quad is two triangles, or 6 indices: two roof faces make 12 and the wall 6.
        Assert.Equal((12, 6), (mesh.Triangles(0).Length, mesh.Triangles(1).Length));
        // The roof's 8 corners fall to 6 because both ridge corners are shared, and the wall keeps
        // 4 of its own.
        Assert.Equal(6 + 4, mesh.VertexCount);
        // Single throws unless exactly one vertex of the roof slot lies at c, so this also proves
        // that the ridge was merged.
        var ridge = mesh.Triangles(0).ToArray().Distinct().Single(i => mesh.Positions[i] == c);
        // The faces lean 15° each way; the shared normal lies between them, nearer upright than either.
        Assert.True(mesh.Normals[ridge].Y > MathF.Cos(15f * MathF.PI / 180f), $"the ridge's shared normal is {mesh.Normals[ridge]}");
        // The lowest point is the foot of the wall, 0.27 - 1 = -0.73, so the bounds cover both
        // slots.
        Assert.True(Vector3.Distance(new Vector3(0f, -0.73f, 0f), mesh.LocalBounds.Min) < 1e-5f, $"from {mesh.LocalBounds.Min}");
        Assert.True(Vector3.Distance(new Vector3(2f, 0.27f, 1f), mesh.LocalBounds.Max) < 1e-5f, $"to {mesh.LocalBounds.Max}");
    }

    [Fact]
    public void A_mesh_refuses_triangles_that_name_corners_it_does_not_have()
    {
        Vector3[] corners = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];

        // Three corners allow indices 0 to 2, so 3 is out of range. The next two calls pass a list
        // that is no whole triangle, and two normals for three positions.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh("bad", corners, corners, null, [[0, 1, 3]]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", corners, corners, null, [[0, 1]]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", corners, corners[..2], null, [[0, 1, 2]]));
    }

    [Fact]
    public void A_mesh_renderers_world_box_follows_its_object_turned_scaled_and_mirrored()
    {
        var mesh = new TriangleMeshBuilder();
        mesh.Quad(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 2f), new Vector3(1f, 0f, 2f), new Vector3(1f, 0f, 0f));
        var renderer = new GameObject("floor").AddComponent<MeshRenderer>(r => r.Mesh = mesh.Build("floor"));
        renderer.Transform.Position = new Vector3(10f, 0f, 0f);
        renderer.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The negative scale swaps the least and greatest X, and the box must still come out with
        // positive extents.
        renderer.Transform.LocalScale = new Vector3(-2f, 1f, 1f);

        var box = renderer.WorldBounds;

        // The 1 × 2 quad from the origin is stretched to −2 × 2 across, then turned a quarter so its length runs along x.
        Assert.True(Vector3.Distance(new Vector3(11f, 0f, 1f), box.Center) < 1e-4f, $"centre {box.Center}");
        // Scaling gives X from -2 to 0 and Z from 0 to 2. The quarter turn maps (x, z) to (z, -x),
        // and the move by 10 leaves X from 10 to 12 and Z from 0 to 2. The quad is flat, so its Y
        // extent is 0.
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 1f), box.Extents) < 1e-4f, $"extents {box.Extents}");
    }
}
