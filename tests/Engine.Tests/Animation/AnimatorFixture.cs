using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Engine.Tests.Core;
using Countersteer.Tests.Shared;

namespace Countersteer.Engine.Tests.Animation;

/// <summary>A fresh world with helpers to put an animator on an object, and steps of its frame length.</summary>
public abstract class AnimatorFixture : IDisposable
{
    protected const float Frame = 0.1f;

    protected AnimatorFixture() => Steps = new SceneSteps(World, Frame);

    protected World World { get; } = TestWorld.Create();

    protected SceneSteps Steps { get; }

    protected static Animator Spawn(AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal) =>
        new GameObject(controller.Name).AddComponent<Animator>(a =>
        {
            a.UpdateMode = mode;
            a.Controller = controller;
        });

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
