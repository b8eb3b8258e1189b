using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;

namespace Countersteer.Game.UI.MainMenu;

/// <summary>Pictures of content in the menus' windows.</summary>
public static class Pictures
{
    /// <summary>Shows <paramref name="picture"/> in <paramref name="image"/>; content without a picture leaves no empty
    /// frame behind.</summary>
    public static void Show(Image? image, Texture? picture)
    {
        if (image is null)
            return;
        image.Texture = picture;
        image.Enabled = picture is not null;
    }
}
