using Countersteer.Engine.UI;

namespace Countersteer.Game.UI.Extensions;

public static class UIExtentions
{
    /// <summary>Keeps the graphic's colour and replaces only its opacity.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };
}
