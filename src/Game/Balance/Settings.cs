/*
 * Gathers the settings records under one root; JSON fills the internal fields, and other code
 * reads them through the get-only properties.
 */
using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Balance;

/// <summary>The balance root: ties the five settings records together. Loaded by the name "Settings".</summary>
public sealed class Settings : Asset
{
    /// <summary>
    /// JsonRequired makes loading fail when the key is absent, but it accepts an explicit null, so
    /// the property stays nullable.
    /// </summary>
    [JsonInclude, JsonRequired] internal GameSettings? m_GameSettings;
    [JsonInclude, JsonRequired] internal GraphicsSettings? m_GraphicsSettings;
    [JsonInclude, JsonRequired] internal LayerSettings? m_LayerSettings;
    [JsonInclude, JsonRequired] internal SoundSettings? m_SoundSettings;
    [JsonInclude, JsonRequired] internal ResourcesSettings? m_ResourcesSettings;

    public GameSettings? GameSettings => m_GameSettings;

    public GraphicsSettings? GraphicsSettings => m_GraphicsSettings;

    public LayerSettings? LayerSettings => m_LayerSettings;

    public SoundSettings? SoundSettings => m_SoundSettings;

    public ResourcesSettings? ResourcesSettings => m_ResourcesSettings;
}
