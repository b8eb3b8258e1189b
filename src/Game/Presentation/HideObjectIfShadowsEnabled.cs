using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Presentation;

/// <summary>
/// Marks a substitute for real shadows (a baked blob under a car, say): its object is active exactly while the engine's
/// current quality level draws no shadows, from creation and after every quality change.
/// </summary>
public sealed class HideObjectIfShadowsEnabled : Component
{
    protected override void Awake()
    {
        GameOptions.OnQualityChanged += Apply;
        Apply();
    }

    protected override void OnDestroy() => GameOptions.OnQualityChanged -= Apply;

    private void Apply() => GameObject.SetActive(!QualitySettings.Shadows);
}
