using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;
using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

/// <summary>Scenes, regimes, the track list and the computer drivers' names.</summary>
public sealed class GameSettings : Asset, IValidatedRecord
{
    [JsonInclude] internal string m_MainMenuSceneName = "MainMenuScene";
    [JsonInclude] internal RegimeSettings? m_DefaultRegimeSettings;
    [JsonInclude] internal RegimeSettings? m_RaceRegimeSettings;
    [JsonInclude] internal DriftRegimeSettings? m_DriftRegimeSettings;
    [JsonInclude] internal List<TrackPreset> m_Tracks = [];
    [JsonInclude] internal List<string> m_BotNames =
        ["Mason(b)", "Emma(b)", "Sofia(b)", "William(b)", "Natalie(b)", "Michael(b)", "Emily(b)", "Jacob(b)"];

    /// <summary>Scene loaded when a race is left or aborted.</summary>
    public string MainMenuSceneName => m_MainMenuSceneName;

    /// <summary>Regime used when no track has been chosen and none was set on the race controller.</summary>
    public RegimeSettings? DefaultRegimeSettings => m_DefaultRegimeSettings;

    public RegimeSettings? RaceRegimeSettings => m_RaceRegimeSettings;

    /// <summary>The drift-mode record that drift scoring and the drift display always read.</summary>
    public DriftRegimeSettings? DriftRegimeSettings => m_DriftRegimeSettings;

    /// <summary>All tracks in menu order. Tracks that no longer exist are dropped from the stored list first.</summary>
    public List<TrackPreset> Tracks => m_Tracks.RemoveMissing();

    public IReadOnlyList<string> BotNames => m_BotNames;

    /// <summary>Appends <paramref name="track"/>, then drops tracks that no longer exist.</summary>
    public void AddAvailableTrack(TrackPreset track)
    {
        m_Tracks.Add(track);
        m_Tracks.RemoveMissing();
    }

    // Every race is on one of the tracks: without any there is nothing to play.
    public IEnumerable<ContentFault> Validate()
    {
        if (m_Tracks.Count == 0)
            yield return new(nameof(m_Tracks), "must list at least one track");
    }
}
