using System.Text.Json.Serialization;
using Countersteer.Game.Content;

namespace Countersteer.Game.Balance;

/// <summary>The drift contest: a regime plus the rules that turn slides into points.</summary>
public sealed partial class DriftRegimeSettings : RegimeSettings
{
    // The drift rules divide by the two waits, the highest angle and the multiplier step, and clamp the multiplier
    // from 1.
    [JsonInclude, MoreThan(0)] internal float m_WaitDriftTime = 1f;
    [JsonInclude, MoreThan(0)] internal float m_WaitEndDriftTime = 1f;
    [JsonInclude, AtLeast(0)] internal float m_MinAngle = 10f;
    [JsonInclude, MoreThan(0)] internal float m_MaxAngle = 90f;
    [JsonInclude, AtLeast(0)] internal float m_MinSpeed = 20f;
    [JsonInclude, AtLeast(0)] internal float m_ScorePerMeter = 100f;
    [JsonInclude, AtLeast(1)] internal int m_MaxMultiplier = 5;
    [JsonInclude, MoreThan(0)] internal float m_MinScoreForIncMultiplier = 2000f;
    [JsonInclude, AtLeast(0)] internal float m_MoneyForDriftMultiplier = 0.004f;

    /// <summary>Seconds the drift conditions must hold before a drift starts.</summary>
    public float WaitDriftTime => m_WaitDriftTime;

    /// <summary>Seconds outside the drift conditions before a drift ends and its points are banked.</summary>
    public float WaitEndDriftTime => m_WaitEndDriftTime;

    /// <summary>Lowest slide angle of a drift, degrees.</summary>
    public float MinAngle => m_MinAngle;

    /// <summary>Highest slide angle of a drift, degrees; also the angle of the full scoring rate.</summary>
    public float MaxAngle => m_MaxAngle;

    /// <summary>Lowest speed of a drift, km/h.</summary>
    public float MinSpeed => m_MinSpeed;

    /// <summary>Drift points per metre travelled at the full scoring rate.</summary>
    public float ScorePerMeter => m_ScorePerMeter;

    /// <summary>Highest combo multiplier.</summary>
    public int MaxMultiplier => m_MaxMultiplier;

    /// <summary>Unmultiplied drift points that raise the multiplier by one.</summary>
    public float MinScoreForIncMultiplier => m_MinScoreForIncMultiplier;

    /// <summary>Factor from drift points to money.</summary>
    public float MoneyForDriftMultiplier => m_MoneyForDriftMultiplier;
}
