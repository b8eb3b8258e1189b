using System.Collections;
using Countersteer.Engine.Animation;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Routines;
using Countersteer.Engine.UI;

namespace Countersteer.Game.UI.Settings;

/// <summary>
/// The settings as a panel the main menu switches on directly: it plays "Show" each time it is enabled and closes
/// itself with its own back button, after playing "Hide" to its end. A second back press while it closes does nothing.
/// </summary>
public sealed class MainMenuSettingsUI : Component
{
    public const string ShowState = "Show";
    public const string HideState = "Hide";

    public SettingsControls Controls = new();

    public Button? backButton;

    /// <summary>The panel's animator, looked up on its own object each time it is enabled.</summary>
    public Animator? anim;

    /// <summary>The running close, if any.</summary>
    public Routine? hideCoroutine;

    protected override void OnEnable()
    {
        anim = GetComponent<Animator>();
        backButton?.OnClick.AddListener(closeSettingsUI);
        anim?.Play(ShowState, 0, 0f);
    }

    protected override void OnDisable() => backButton?.OnClick.RemoveListener(closeSettingsUI);

    protected override void Start() => Controls.Init();

    public void closeSettingsUI()
    {
        if (hideCoroutine is null)
            hideCoroutine = StartCoroutine(Hide());
    }

    private IEnumerator Hide()
    {
        anim?.Play(HideState, 0, 0f);
        while (anim is not null && anim.GetCurrentStateInfo(0).NormalizedTime < 1f)
            yield return null;
        hideCoroutine = null;
        GameObject.SetActive(false);
    }
}
