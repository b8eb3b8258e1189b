using System.Numerics;
using Countersteer.Engine.Audio;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.UI;

namespace Countersteer.Game.Scenes.Templates;

/// <summary>The interface templates made in code: the message box, the interface sound player and the loading overlay
/// the resources settings name, and the touch control panels of a race. Elements that fill a component's field carry
/// that field's name.</summary>
public static class InterfaceTemplates
{
    public const string MessageBoxName = "MessageBox";
    public const string SoundPlayerName = "SoundControllerInUI";
    public const string SoundSourceName = "UISoundSource";

    /// <summary>Message boxes draw above every other canvas.</summary>
    private const int MessageBoxSortOrder = 100;

    public static void Register(ResourceRegistry registry)
    {
        var source = new Prefab(SoundSourceName, root => root.AddComponent<AudioSource>());
        registry.Register(SoundSourceName, source);
        registry.Register(SoundPlayerName, new Prefab(SoundPlayerName, root => root.AddComponent<SoundControllerInUI>(s => s.SourceRef = source)));
        registry.Register(MessageBoxName, new Prefab(MessageBoxName, BuildMessageBox));
        registry.Register(LoadingScreenTemplate.Name, LoadingScreenTemplate.Create());
        registry.Register(ControlPanelsTemplate.Name, ControlPanelsTemplate.Create());
    }

    private static void BuildMessageBox(GameObject root)
    {
        UiBuilder.Canvas(root, MessageBoxSortOrder);
        // A dimmed backdrop takes the pointer, so nothing behind the box can be pressed.
        var backdrop = UiBuilder.Stretched(root.Transform, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiBuilder.Panel(backdrop, new Color(0f, 0f, 0f, 0.6f));
        var panel = UiBuilder.Element(root.Transform, "Panel", UiBuilder.Centre, Vector2.Zero, new Vector2(900f, 460f));
        UiBuilder.Panel(panel, new Color(0.08f, 0.09f, 0.11f, 0.96f));
        var message = UiBuilder.Label(UiBuilder.Element(panel.Transform, nameof(MessageBox.MessageText), new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(820f, 240f)),
            string.Empty, 40f, TextAlignment.MiddleCenter);
        var (apply, applyText) = UiBuilder.Button(panel.Transform, nameof(MessageBox.ApplyButton), new Vector2(0.28f, 0.16f), Vector2.Zero, new Vector2(320f, 96f), MessageBox.DefaultApplyText);
        var (cancel, cancelText) = UiBuilder.Button(panel.Transform, nameof(MessageBox.CancelButton), new Vector2(0.72f, 0.16f), Vector2.Zero, new Vector2(320f, 96f), MessageBox.DefaultCancelText);
        applyText.GameObject.Name = nameof(MessageBox.ApplyButtonText);
        cancelText.GameObject.Name = nameof(MessageBox.CancelButtonText);
        root.AddComponent<MessageBox>(box =>
        {
            box.MessageText = message;
            box.ApplyButton = apply;
            box.ApplyButtonText = applyText;
            box.CancelButton = cancel;
            box.CancelButtonText = cancelText;
        });
    }
}
