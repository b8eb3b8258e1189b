using Countersteer.Engine.Core.Content;

namespace Countersteer.Engine.Core;

/// <summary>
/// A template: code that builds a fresh object tree. Instantiating one creates a root object named after the
/// template, runs the builder on it, and only then runs Awake and OnEnable on the new tree, so the builder can
/// configure every component first.
/// </summary>
public sealed class Prefab : Asset
{
    private readonly Action<GameObject> _build;

    public Prefab(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    internal void Build(GameObject root) => _build(root);
}
