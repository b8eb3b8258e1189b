/*
 * Checks the data that particle emitters, skid trails and primitive renderers keep for drawing,
 * without drawing anything. Tests set up a component, move its object, advance the world by frames
 * and read back points, particles, sizes and opacities. Trails and particles change as frames
 * pass, so the expected values follow from the number and length of the frames. Both stores have a
 * fixed capacity and give up their oldest entry when full.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.Tests.Core;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Rendering;

public sealed class EffectDataTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    /// <summary>
    /// Steps the same world in frames of 0.02 s, as the ages checked below show: 25 frames make 0.5
    /// s.
    /// </summary>
    private readonly SceneSteps _steps;

    public EffectDataTests() => _steps = new SceneSteps(_world);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_emitter_counts_its_particles_and_remembers_where_it_emitted_last()
    {
        var emitter = new GameObject("smoke").AddComponent<ParticleEmitter>();
        var heard = new List<(Vector3, int)>();
        emitter.Emitted += (at, count) => heard.Add((at, count));

        emitter.Transform.Position = new Vector3(1f, 0f, 2f);
        emitter.Emit(1);
        emitter.Transform.Position = new Vector3(3f, 0.5f, 4f);
        emitter.Emit(2);
        // Emitting nothing must raise no event, so the list holds two entries while the count is 1
        // + 2 = 3.
        emitter.Emit(0);

        Assert.Equal(3, emitter.EmittedCount);
        Assert.Equal(new Vector3(3f, 0.5f, 4f), emitter.LastEmitPosition);
        Assert.Equal([(new Vector3(1f, 0f, 2f), 1), (new Vector3(3f, 0.5f, 4f), 2)], heard);
    }

    [Fact]
    public void A_trail_lays_a_point_each_time_its_object_has_moved_far_enough()
    {
        var trail = new GameObject("skid").AddComponent<Trail>(t => t.MinVertexDistance = 0.5f);

        // Distance is measured from the last point laid, not from the previous frame. 0.2 is too
        // near to 0, 0.6 is far enough, 0.7 is only 0.1 further on, and 1.2 is 0.6 beyond the last
        // point.
        foreach (var z in new[] { 0f, 0.2f, 0.6f, 0.7f, 1.2f })
        {
            trail.Transform.Position = new Vector3(0f, 0f, z);
            _world.StepFrame(0.02f);
        }

        Assert.Equal(3, trail.PointCount);
        Assert.Equal([0f, 0.6f, 1.2f], Enumerable.Range(0, 3).Select(i => trail.GetPoint(i).Position.Z));
    }

    [Fact]
    public void Points_fade_after_the_fade_time_and_clearing_drops_them_all()
    {
        var trail = new GameObject("skid").AddComponent<Trail>(t => t.FadeTime = 0.1f);
        _steps.Frames(1);
        trail.Transform.Position = new Vector3(0f, 0f, 5f);
        _steps.Frames(1);
        Assert.Equal(2, trail.PointCount);

        // The points were laid one frame apart. Five frames on, the first is about 0.12 s old and
        // past the fade time, while the second is about 0.10 s old and still counts.
        _steps.Frames(5);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(5f, trail.GetPoint(0).Position.Z);

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_trail_lets_its_oldest_point_go()
    {
        // With no minimum distance each frame lays a point, so Capacity + 3 frames push out the
        // points at z = 0, 1 and 2, and index 0 is the one at 3.
        var trail = new GameObject("skid").AddComponent<Trail>(t => t.MinVertexDistance = 0f);

        for (var i = 0; i < Trail.Capacity + 3; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i);
            // A very short frame keeps the points young, so they leave for lack of room and not
            // because they have faded.
            _world.StepFrame(0.001f);
        }

        Assert.Equal(Trail.Capacity, trail.PointCount);
        Assert.Equal(3f, trail.GetPoint(0).Position.Z);
        Assert.Equal(Trail.Capacity + 2f, trail.GetPoint(Trail.Capacity - 1).Position.Z);
    }

    [Fact]
    public void A_renderer_is_unseen_until_a_camera_sees_it_and_a_primitive_needs_a_real_size()
    {
        var box = new GameObject("body").AddComponent<PrimitiveRenderer>(r => r.Size = new Vector3(1.8f, 1.2f, 4.3f));

        Assert.False(box.IsVisible);
        box.IsVisible = true;
        Assert.True(box.IsVisible);
        // A single zero side is enough for the size to be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector3(1f, 0f, 1f));
    }

    [Fact]
    public void Emitted_particles_rise_spread_grow_and_fade_then_die_after_their_lifetime()
    {
        var emitter = new GameObject("smoke").AddComponent<ParticleEmitter>(e =>
        {
            e.Lifetime = 1f;
            e.StartSpeed = 2f;
            e.StartSize = 0.5f;
            e.EndSize = 1.5f;
            e.Color = new Color(1f, 1f, 1f, 0.8f);
        });
        emitter.Transform.Position = new Vector3(0f, 0f, 10f);
        emitter.Emit(3);

        // 25 frames reach half the lifetime. Size is then midway between 0.5 and 1.5, which is 1,
        // and opacity has dropped from 0.8 to 0.4.
        _steps.Frames(25);

        Assert.Equal(3, emitter.LiveCount);
        var positions = Enumerable.Range(0, 3).Select(i => emitter.GetParticle(i).Position).ToArray();
        Assert.All(positions, p => Assert.True(p.Y > 0.1f, $"{p} has not risen."));
        // Three particles emitted at one spot in one call must have moved apart.
        Assert.Equal(3, positions.Distinct().Count());
        var age = emitter.GetParticle(0).Age;
        Assert.Equal(0.5f, age, 3);
        Assert.Equal(1f, emitter.SizeAt(age), 3);
        Assert.Equal(0.4f, emitter.ColorAt(age).A, 3);

        // 51 frames in all come to 1.02 s, one frame beyond the lifetime, which keeps the check
        // off the exact boundary.
        _steps.Frames(26);
        Assert.Equal(0, emitter.LiveCount);
    }

    [Fact]
    public void A_full_emitter_lets_its_oldest_particle_go_and_runs_repeat_exactly()
    {
        // Builds and disposes a world of its own, so the second run starts from the same state as
        // the first.
        Vector3[] Run()
        {
            using var world = TestWorld.Create();
            // The long lifetime leaves capacity as the reason for particles to go.
            var emitter = new GameObject("dust").AddComponent<ParticleEmitter>(e => e.Lifetime = 10f);
            for (var i = 0; i < ParticleEmitter.Capacity + 5; i++)
            {
                emitter.Transform.Position = new Vector3(i, 0f, 0f);
                emitter.Emit(1);
                world.StepFrame(0.01f);
            }
            Assert.Equal(ParticleEmitter.Capacity, emitter.LiveCount);
            return [.. Enumerable.Range(0, emitter.LiveCount).Select(i => emitter.GetParticle(i).Position)];
        }

        var first = Run();
        // Positions are compared without tolerance, so whatever spreads the particles must give
        // the same sequence in each run.
        Assert.Equal(Run(), first);
        // The five oldest, emitted at x = 0 to 4, are gone. The oldest left started at x = 5, and
        // half a metre either way allows for its sideways drift.
        Assert.InRange(first[0].X, 4.5f, 5.5f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(3f, 0f)]
    public void A_trail_point_shows_less_as_it_ages_until_its_fade_time(float age, float opacity)
    {
        var trail = new GameObject("skid").AddComponent<Trail>(t => t.FadeTime = 2f);

        // The point is laid at time 10 and seen age seconds later. Opacity is 1 - age / 2, held at
        // 0 from there on: an age of 3 gives 0, not -0.5.
        Assert.Equal(opacity, trail.OpacityAt(10f, 10f + age), 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => trail.Width = 0f);
    }
}
