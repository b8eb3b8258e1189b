using System.Text.Json.Serialization;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Content;
using Countersteer.Game.Customization;

namespace Countersteer.Game.Balance;

/// <summary>A selectable track: its name, picture, scene, race controller, race length, grid size, game mode and prize.</summary>
public sealed class TrackPreset : LockedContent
{
    [JsonInclude] internal string? m_TrackName;
    [JsonInclude] internal Texture? m_TrackIcon;
    [JsonInclude] internal string? m_SceneName;
    [JsonInclude] internal Prefab? m_GameController;
    [JsonInclude, AtLeast(1)] internal int m_LapsCount = 1;
    [JsonInclude, AtLeast(0)] internal int m_AIsCount = 3;
    [JsonInclude] internal RegimeSettings? m_RegimeSettings;
    [JsonInclude, AtLeast(0)] internal float m_MoneyForFirstPlace = 1000f;

    public TrackPreset()
    {
    }

    /// <summary>A track preset with every field given, own fields first, then the unlock data; for authoring tools.</summary>
    public TrackPreset(
        string? trackName,
        Texture? trackIcon,
        string? sceneName,
        Prefab? gameController,
        int lapsCount,
        int aIsCount,
        RegimeSettings? regimeSettings,
        float moneyForFirstPlace,
        string? permanentId,
        bool isCar,
        bool isWheel,
        bool isColorWheel,
        UnlockType unlock,
        int price,
        int priceInPoints,
        TrackPreset? completeTrackForUnlock)
        : base(permanentId, isCar, isWheel, isColorWheel, unlock, price, priceInPoints, completeTrackForUnlock)
    {
        m_TrackName = trackName;
        m_TrackIcon = trackIcon;
        m_SceneName = sceneName;
        m_GameController = gameController;
        m_LapsCount = lapsCount;
        m_AIsCount = aIsCount;
        m_RegimeSettings = regimeSettings;
        m_MoneyForFirstPlace = moneyForFirstPlace;
    }

    /// <summary>Track name shown in menus.</summary>
    public string? TrackName => m_TrackName;

    public Texture? TrackIcon => m_TrackIcon;

    /// <summary>Scene of the track.</summary>
    public string? SceneName => m_SceneName;

    /// <summary>Template of the track's race controller, whose progress tracker holds the track's routes; the track
    /// selection draws the outline from its display route without a race.</summary>
    public Prefab? GameController => m_GameController;

    /// <summary>Laps of a race on this track.</summary>
    public int LapsCount => m_LapsCount;

    /// <summary>Number of computer drivers.</summary>
    public int AIsCount => m_AIsCount;

    /// <summary>Game mode of this track.</summary>
    public RegimeSettings? RegimeSettings => m_RegimeSettings;

    /// <summary>Prize money for winning.</summary>
    public float MoneyForFirstPlace => m_MoneyForFirstPlace;
}
