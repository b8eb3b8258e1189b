using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Engine.Tests.Core;

namespace Countersteer.Engine.Tests.Animation;

/// <summary>A fresh world with helpers to put an animator on an object and step frames.</summary>
public abstract class AnimatorFixture : IDisposable
{
    protected const float Frame = 0.1f;

    protected World World { get; } = TestWorld.Create();

    protected static Animator Spawn(AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Normal) =>
        new GameObject(controller.Name).AddComponent<Animator>(a =>
        {
            a.UpdateMode = mode;
            a.Controller = controller;
        });

    protected void Step(int frames, float seconds = Frame) => World.Step(frames, seconds);

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
