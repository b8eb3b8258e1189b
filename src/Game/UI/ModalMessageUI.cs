using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.UI;

namespace Countersteer.Game.UI;

/// <summary>The scene's one-button message panel for what the player must read (a refused start, a lost race).</summary>
public sealed class ModalMessageUI : Singleton<ModalMessageUI>
{
    public GameObject? holder;
    public Text? textObject;
    public Button? okButton;

    // Told before any scene had a panel (at start-up, between scenes): shown in turn by the next panel.
    private static readonly WorldLocal<Queue<string>> Held = new(() => new Queue<string>());

    private readonly Queue<string> _waiting = new();

    /// <summary>
    /// Shows <paramref name="text"/> on the scene's panel: with <paramref name="inTurn"/>, after what the panel shows
    /// now has been dismissed, else at once. Without a panel in the scene the text waits for the next scene's panel.
    /// </summary>
    public static void Tell(string text, bool inTurn = false)
    {
        if (Instance is not { } panel)
        {
            Log.Info($"No message panel is in the scene yet; \"{text}\" waits for the next one.");
            Held.Value.Enqueue(text);
        }
        else if (inTurn)
            panel.ShowInTurn(text);
        else
            panel.show(text);
    }

    /// <summary>Shows the panel with <paramref name="text"/>; a second message while one is shown replaces the text.</summary>
    public void show(string text)
    {
        if (textObject is not null)
            textObject.Content = text;
        holder?.SetActive(true);
    }

    /// <summary>Shows <paramref name="text"/> once the player has dismissed the message shown now and those waiting
    /// before it, so messages that must each be read come one after the other; at once when nothing is shown.</summary>
    public void ShowInTurn(string text)
    {
        if (holder is { ActiveSelf: true })
            _waiting.Enqueue(text);
        else
            show(text);
    }

    protected override void AwakeSingleton()
    {
        holder?.SetActive(false);
        okButton?.OnClick.AddListener(Dismiss);
        var held = Held[World];
        while (held.TryDequeue(out var text))
            ShowInTurn(text);
    }

    private void Dismiss()
    {
        if (_waiting.TryDequeue(out var next))
            show(next);
        else
            holder?.SetActive(false);
    }
}
