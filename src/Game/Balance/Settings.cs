using System.Text.Json.Serialization;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Balance;

/// <summary>The balance root: ties the five settings records together. Loaded by the name "Settings".</summary>
public sealed class Settings : Asset
{
    [JsonInclude] internal GameSettings? m_GameSettings;
    [JsonInclude] internal GraphicsSettings? m_GraphicsSettings;
    [JsonInclude] internal LayerSettings? m_LayerSettings;
    [JsonInclude] internal SoundSettings? m_SoundSettings;
    [JsonInclude] internal ResourcesSettings? m_ResourcesSettings;

    public GameSettings? GameSettings => m_GameSettings;

    public GraphicsSettings? GraphicsSettings => m_GraphicsSettings;

    public LayerSettings? LayerSettings => m_LayerSettings;

    public SoundSettings? SoundSettings => m_SoundSettings;

    public ResourcesSettings? ResourcesSettings => m_ResourcesSettings;
}
