/*
 * The hook overrides pass their names to Note, which appends to Journal in call order.
 */
using Countersteer.Engine.Core;

namespace Countersteer.Engine.Tests.Core;

/// <summary>A component that writes each hook it receives, as "name.Hook", into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Replace it in AddComponent's callback to share one list, before Awake writes its line.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    /// <summary>
    /// Name is read when the hook runs, so an earlier rename shows.
    /// </summary>
    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void FixedUpdate() => Note("FixedUpdate");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");
}
