/*
 * Builds the two dialogs that lie over the main menu, on a canvas that MainMenuScene sorts above
 * the menu's own. Each method starts with Backdrop, hangs its panel and controls under the object
 * it returns, and passes that object to the dialog's component as the holder. The component itself
 * goes on a separate object outside the canvas, so switching the holder off hides the whole dialog
 * without deactivating the component.
 */
using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.UI;
using Countersteer.Game.UI.MainMenu;

namespace Countersteer.Game.Scenes.Menu;

/// <summary>What shows over the menu: the nickname dialog and the one-button message panel, each over a dimmed
/// backdrop that keeps the pointer off the menu behind.</summary>
internal static class DialogsLayout
{
    public static void NickName(Transform canvas)
    {
        var holder = Backdrop(canvas, nameof(ChangeNickName.Holder));
        var panel = MenuUi.Panel(holder.Transform, "Panel", UiBuilder.Centre, Vector2.Zero, new Vector2(900f, 460f)).Transform;
        MenuUi.Label(panel, "Title", new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(800f, 80f), "Your nickname", 52f);
        var fieldRect = MenuUi.Panel(panel, nameof(ChangeNickName.InputField), new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(700f, 96f), new Color(0.16f, 0.18f, 0.22f, 1f));
        var label = MenuUi.Label(fieldRect.Transform, "Text", UiBuilder.Centre, Vector2.Zero, new Vector2(660f, 90f), string.Empty, 44f);
        var field = fieldRect.GameObject.AddComponent<InputField>(f =>
        {
            // The label is a child of the field's panel, and the target graphic is the Image that
            // MenuUi.Panel put on that same panel.
            f.Label = label;
            f.TargetGraphic = fieldRect.GameObject.GetComponent<Image>();
            f.CharacterLimit = 20;
        });
        var apply = MenuUi.Button(panel, nameof(ChangeNickName.ApplyButton), new Vector2(0.28f, 0.18f), Vector2.Zero, "Apply", size: new Vector2(320f, 96f));
        var cancel = MenuUi.Button(panel, nameof(ChangeNickName.CancelButton), new Vector2(0.72f, 0.18f), Vector2.Zero, "Cancel", size: new Vector2(320f, 96f));
        // The links wrap: up from the field gives (0 + 3 - 1) % 3 = 2, which is Cancel, and down
        // from Cancel returns to the field. On a mobile platform Column sets no links.
        MenuUi.Column(field, apply, cancel);
        // Submitting the text only moves the selection to Apply, so this listener does not apply
        // the name. Without a current event system it does nothing.
        field.OnSubmitted.AddPersistentListener(_ => Engine.UI.Events.EventSystem.Current?.SetSelected(apply.GameObject));
        new GameObject("Nickname").AddComponent<ChangeNickName>(n =>
        {
            n.Holder = holder;
            n.InputField = field;
            n.ApplyButton = apply;
            n.CancelButton = cancel;
        });
    }

    public static void Message(Transform canvas)
    {
        var holder = Backdrop(canvas, nameof(ModalMessageUI.holder));
        var panel = MenuUi.Panel(holder.Transform, "Panel", UiBuilder.Centre, Vector2.Zero, new Vector2(900f, 420f)).Transform;
        var text = MenuUi.Label(panel, nameof(ModalMessageUI.textObject), new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(820f, 220f), string.Empty, 44f);
        // As the only button, OK takes the selection when shown, so a keyboard or gamepad can
        // close the message.
        var ok = MenuUi.Button(panel, nameof(ModalMessageUI.okButton), new Vector2(0.5f, 0.17f), Vector2.Zero, "OK", selectedFirst: true, size: new Vector2(320f, 96f));
        new GameObject("Message").AddComponent<ModalMessageUI>(m =>
        {
            m.holder = holder;
            m.textObject = text;
            m.okButton = ok;
        });
    }

    /// <summary>
    /// Stretches over the whole canvas with the shared dim colour. The caller parents its panel to
    /// the returned object, so backdrop and panel show and hide as one.
    /// </summary>
    private static GameObject Backdrop(Transform canvas, string name)
    {
        var backdrop = UiBuilder.Stretched(canvas, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiBuilder.Panel(backdrop, MenuUi.Dim);
        return backdrop.GameObject;
    }
}
