using Countersteer.Engine.App;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Game.Race.Loading;
using InputFacade = Countersteer.Engine.Input.Input;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>
/// The opening screen: asks for a key on the desktop and a touch on the phone, then goes on to the main menu through
/// the loading screen. It answers once: the component removes itself with the first press.
/// </summary>
public sealed class AttentionUI : Component
{
    public AudioClip? ClickClip;
    public string NextSceneName = "MainMenuScene";
    public GameObject? PCTextObject;
    public GameObject? MobileTextObject;

    protected override void Awake()
    {
        PCTextObject?.SetActive(!Application.IsMobilePlatform);
        MobileTextObject?.SetActive(Application.IsMobilePlatform);
    }

    protected override void Update()
    {
        // A key pressed and let go within one slow frame counts as well.
        if (InputFacade.TouchCount == 0 && !InputFacade.AnyKey && !InputFacade.AnyKeyDown)
            return;
        Destroy(this);
        SoundControllerInUI.PlayAudioClip(ClickClip);
        LoadingScreenUI.LoadScene(NextSceneName, LoadSceneMode.Single);
    }
}
