using System.Text.Json.Serialization;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Content;

namespace Countersteer.Game.Balance;

/// <summary>Interface templates created on demand at run time.</summary>
public sealed class ResourcesSettings : Asset
{
    [JsonInclude] internal Prefab? m_SoundControllerInUI;
    [JsonInclude] internal Prefab? m_LoadingScreenUI;
    [JsonInclude] internal Prefab? m_MessageBox;

    /// <summary>Pooled interface sound player.</summary>
    public Prefab? SoundControllerInUI => m_SoundControllerInUI;

    public Prefab? LoadingScreenUI => m_LoadingScreenUI;

    /// <summary>Two-button message dialog.</summary>
    public Prefab? MessageBox => m_MessageBox;
}
