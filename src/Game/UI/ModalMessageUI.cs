using Countersteer.Engine.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Game.UI;

/// <summary>The scene's one-button message panel for what the player must read (a refused start, a lost race).</summary>
public sealed class ModalMessageUI : Singleton<ModalMessageUI>
{
    public GameObject? holder;
    public Text? textObject;
    public Button? okButton;

    /// <summary>Shows the panel with <paramref name="text"/>; a second message while one is shown replaces the text.</summary>
    public void show(string text)
    {
        if (textObject is not null)
            textObject.Content = text;
        holder?.SetActive(true);
    }

    protected override void AwakeSingleton()
    {
        holder?.SetActive(false);
        okButton?.OnClick.AddListener(Hide);
    }

    private void Hide() => holder?.SetActive(false);
}
