using System.Globalization;
using Countersteer.Engine.Core;

namespace Countersteer.Game.UI.Extensions;

public static class OtherExtentions
{
    /// <summary>Activates or deactivates the object that holds <paramref name="component"/>.</summary>
    public static void SetActive(this Component component, bool value) => component.GameObject.SetActive(value);

    /// <summary>
    /// "mm:ss:hh" of the absolute duration: minutes, seconds and hundredths, each truncated, at least two digits each
    /// (minutes are not wrapped into hours).
    /// </summary>
    public static string ToStringTime(this float seconds)
    {
        var time = MathF.Abs(seconds);
        var whole = (int)time;
        var minutes = whole / 60;
        var secondsPart = whole % 60;
        var hundredths = (int)((time - minutes * 60 - secondsPart) * 100f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", minutes, secondsPart, hundredths);
    }

    /// <summary>A score as a whole number, no separators, at least one digit.</summary>
    public static string ToStringScore(this float score) => score.ToString("########0", CultureInfo.InvariantCulture);
}
