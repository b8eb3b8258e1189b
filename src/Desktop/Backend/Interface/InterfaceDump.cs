using System.Text.Encodings.Web;
using System.Text.Json;
using Countersteer.Engine.Core;
using Countersteer.Engine.UI;

namespace Countersteer.Desktop.Backend.Interface;

/// <summary>
/// Writes the interface elements shown now, bottom first, as JSON: for each its type (the control's kind, else Text or
/// Image, else Element), object name, screen rectangle in pixels (top left origin, cut to its masks), text (its own,
/// or for a control the first label under it), whether the player can use it and whether it is the selected control.
/// </summary>
internal static class InterfaceDump
{
    public static void Write(World world, string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var list = DrawList.For(world);
        list.Build();
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        json.WriteStartObject();
        json.WriteStartObject("screen");
        json.WriteNumber("width", Canvas.ScreenSize.X);
        json.WriteNumber("height", Canvas.ScreenSize.Y);
        json.WriteEndObject();
        json.WriteStartArray("elements");
        foreach (var entry in list.Entries)
        {
            if (entry.IsShown)
                WriteElement(json, entry);
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static void WriteElement(Utf8JsonWriter json, DrawEntry entry)
    {
        var element = entry.Element;
        var shown = entry.ShownRect;
        var control = element.GetComponent<Selectable>();
        var ownText = element.GetComponent<Text>();
        var type = control?.GetType().Name ?? (ownText is not null ? nameof(Text) : element.GetComponent<Image>() is not null ? nameof(Image) : "Element");
        var text = ownText ?? (control is null ? null : element.GetComponentInChildren<Text>());
        json.WriteStartObject();
        json.WriteString("type", type);
        json.WriteString("name", element.GameObject.Name);
        json.WriteStartObject("rect");
        json.WriteNumber("x", shown.X);
        json.WriteNumber("y", shown.Y);
        json.WriteNumber("width", shown.Width);
        json.WriteNumber("height", shown.Height);
        json.WriteEndObject();
        if (text is null)
            json.WriteNull("text");
        else
            json.WriteString("text", text.Content);
        json.WriteBoolean("interactable", entry.IsUsable);
        json.WriteBoolean("selected", control is { IsSelected: true });
        json.WriteEndObject();
    }
}
