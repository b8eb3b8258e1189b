/*
 * Checks the easing curves and the tween motions on their own, by calling Apply on an object at a
 * chosen time with no animator or frames involved. A test world exists around each test, created
 * with the test class and disposed after it, although the objects are made without being handed
 * it.
 */
using System.Numerics;
using Countersteer.Engine.Animation.Motions;
using Countersteer.Engine.Core;
using Countersteer.Engine.Tests.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Engine.Tests.Animation;

public sealed class MotionTests : IDisposable
{
    private readonly World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// At 0.5 easing in gives 0.5 cubed, 0.125, and easing out gives 1 minus that, 0.875.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.125f, 0.875f)]
    [InlineData(1f, 1f, 1f)]
    public void Cubic_easings_mirror_each_other(float t, float easedIn, float easedOut)
    {
        Assert.Equal(easedIn, Ease.InCubic(t), 5);
        Assert.Equal(easedOut, Ease.OutCubic(t), 5);
    }

    /// <summary>
    /// Without an easing the tweens are linear: halfway from 0.9 to 1 is 0.95. One Apply on the
    /// combined motion must reach both the transform and the canvas group.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, 0f)]
    [InlineData(0.5f, 0.95f, 0.5f)]
    [InlineData(1f, 1f, 1f)]
    public void Tweens_set_scale_and_alpha_at_the_given_time(float t, float scale, float alpha)
    {
        var target = new GameObject("window");
        var group = target.AddComponent<CanvasGroup>();
        var motion = new CombinedMotion(new ScaleTween(0.9f, 1f), new CanvasGroupAlphaTween(0f, 1f));

        motion.Apply(target, t);

        // Compares the whole vector, so all three axes have to be scaled alike.
        Assert.True(Vector3.Distance(new Vector3(scale), target.Transform.LocalScale) < 1e-5f, $"scale {target.Transform.LocalScale}");
        Assert.Equal(alpha, group.Alpha, 5);
    }

    /// <summary>
    /// OutCubic turns 0.5 into 0.875, and 0.875 of the way from 0 to 2 is 1.75.
    /// </summary>
    [Fact]
    public void Easing_shapes_the_tween()
    {
        var target = new GameObject("window");

        new ScaleTween(0f, 2f, Ease.OutCubic).Apply(target, 0.5f);

        Assert.Equal(1.75f, target.Transform.LocalScale.X, 5);
    }

    /// <summary>
    /// The fade must neither throw nor add the missing group.
    /// </summary>
    [Fact]
    public void A_fade_leaves_an_object_without_a_canvas_group_alone()
    {
        var target = new GameObject("plain");

        new CanvasGroupAlphaTween(0f, 1f).Apply(target, 0.5f);

        Assert.Null(target.GetComponent<CanvasGroup>());
    }
}
