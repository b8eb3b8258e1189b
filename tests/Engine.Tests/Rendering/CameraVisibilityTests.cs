/*
 * Checks how stepping a frame decides which renderers the cameras can see, along with the box used
 * for that decision and the limits on camera settings. Each test places a camera and boxes in its
 * own world, steps a frame and reads the visibility flag. The flag is worked out during the step,
 * so after a change to a camera or renderer another frame must run before it is read.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.Rendering;

public sealed class CameraVisibilityTests : IDisposable
{
    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Half of the 60° view lies on either side, and an aspect of 1 makes width and height equal.
    /// At depth z the view therefore reaches tan 30° × z each way, about 5.77 at z = 10.
    /// </summary>
    private static Camera CameraAtOriginLookingAlongZ() =>
        new GameObject("eye").AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Aspect = 1f;
            c.NearClipPlane = 0.5f;
            c.FarClipPlane = 100f;
        });

    private static PrimitiveRenderer BoxAt(Vector3 position, float side = 1f)
    {
        var box = new GameObject("box").AddComponent<PrimitiveRenderer>(r => r.Size = new Vector3(side));
        box.Transform.Position = position;
        return box;
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)] // straight ahead
    [InlineData(0f, 0f, -10f, false)] // behind
    [InlineData(30f, 0f, 10f, false)] // far to the right
    [InlineData(-30f, 0f, 10f, false)] // far to the left
    [InlineData(0f, 30f, 10f, false)] // high above the view
    [InlineData(0f, 0f, 150f, false)] // beyond the far plane
    [InlineData(0f, 0f, 0.2f, false)] // in front of the near plane
    [InlineData(5.9f, 0f, 10f, true)] // near the right edge, its inner corner inside (tan 30° × 10.2 ≈ 5.89 > 5.7)
    [InlineData(6.4f, 0f, 10f, false)] // past the right edge, every corner outside (tan 30° × 10.2 ≈ 5.89 < 6.2)
    public void A_renderer_is_visible_exactly_when_its_box_reaches_into_the_view(float x, float y, float z, bool visible)
    {
        CameraAtOriginLookingAlongZ();
        // Half a side is 0.2, so the box at z = 0.2 ends at 0.4, short of the near plane at 0.5,
        // and the one at z = 150 starts at 149.8, past the far plane at 100.
        var box = BoxAt(new Vector3(x, y, z), side: 0.4f);

        _world.StepFrame(0.02f);

        Assert.Equal(visible, box.IsVisible);
    }

    [Fact]
    public void A_box_that_straddles_the_edge_of_the_view_is_visible()
    {
        CameraAtOriginLookingAlongZ();
        // The centre at x = 10 is outside the view, which reaches 5.77 there. The box spans 5.5 to
        // 14.5 on both X and Z, and at its far face the view reaches 8.37, so the inner edge is
        // inside.
        var wide = BoxAt(new Vector3(10f, 0f, 10f), side: 9f);

        _world.StepFrame(0.02f);

        Assert.True(wide.IsVisible);
    }

    [Fact]
    public void Visibility_follows_the_camera_as_it_turns()
    {
        var camera = CameraAtOriginLookingAlongZ();
        var behind = BoxAt(new Vector3(0f, 0f, -10f));
        _world.StepFrame(0.02f);
        // Establishes that the box starts unseen, so the later result comes from the turn.
        Assert.False(behind.IsVisible);

        // Half a turn about Y points the camera from +Z to -Z, where the box is.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        _world.StepFrame(0.02f);

        Assert.True(behind.IsVisible);
    }

    [Fact]
    public void A_renderer_seen_by_any_one_of_two_cameras_is_visible()
    {
        CameraAtOriginLookingAlongZ();
        var second = CameraAtOriginLookingAlongZ();
        // The first camera stays at the origin and reaches only 5.77 sideways at the box's depth,
        // so the second alone can see it. A result overwritten by a camera that misses the box
        // would fail.
        second.Transform.Position = new Vector3(100f, 0f, 0f);
        var nearSecond = BoxAt(new Vector3(100f, 0f, 10f));

        _world.StepFrame(0.02f);

        Assert.True(nearSecond.IsVisible);
    }

    [Fact]
    public void With_every_camera_disabled_nothing_is_visible()
    {
        var camera = CameraAtOriginLookingAlongZ();
        var box = BoxAt(new Vector3(0f, 0f, 10f));
        _world.StepFrame(0.02f);
        Assert.True(box.IsVisible);

        // The camera still exists but is inactive, which must clear the flag. That differs from a
        // world which has had no camera, where the flag keeps its value.
        camera.GameObject.SetActive(false);
        _world.StepFrame(0.02f);

        Assert.False(box.IsVisible);
    }

    [Fact]
    public void A_disabled_renderer_is_not_visible_even_in_view()
    {
        CameraAtOriginLookingAlongZ();
        var box = BoxAt(new Vector3(0f, 0f, 10f));
        _world.StepFrame(0.02f);

        box.Enabled = false;
        _world.StepFrame(0.02f);

        Assert.False(box.IsVisible);
    }

    [Fact]
    public void Before_any_camera_exists_the_flag_is_left_as_set()
    {
        // Behind the origin, where a default camera would miss it, so the flag set by hand
        // survives only if no visibility pass touches it.
        var box = BoxAt(new Vector3(0f, 0f, -10f));
        box.IsVisible = true;

        _world.StepFrame(0.02f);

        Assert.True(box.IsVisible);
    }

    [Fact]
    public void A_turned_box_is_held_by_its_world_bounds()
    {
        var box = BoxAt(new Vector3(1f, 2f, 3f));
        box.Size = new Vector3(4f, 1f, 1f);
        // A quarter turn about Y lays the 4 m length along Z, so the half sizes become 0.5, 0.5
        // and 2.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        var bounds = box.WorldBounds;

        Assert.Equal(new Vector3(1f, 2f, 3f), bounds.Center);
        Assert.Equal(0.5f, bounds.Extents.X, 4);
        Assert.Equal(0.5f, bounds.Extents.Y, 4);
        Assert.Equal(2f, bounds.Extents.Z, 4);
    }

    /// <summary>
    /// Both ends are excluded: half the angle has a tangent of zero at 0° and no finite one at
    /// 180°.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void A_field_of_view_outside_0_to_180_degrees_is_refused(float degrees)
    {
        var camera = CameraAtOriginLookingAlongZ();

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = degrees);
    }

    [Fact]
    public void The_near_plane_must_lie_before_the_far_plane()
    {
        var camera = CameraAtOriginLookingAlongZ();

        // The camera has its planes at 0.5 and 100, so both assignments would make them equal,
        // which is already refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = 100f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClipPlane = 0.5f);
    }
}
