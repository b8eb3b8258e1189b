using Countersteer.Engine.App;
using Countersteer.Engine.Core;

namespace Countersteer.Game.Presentation;

/// <summary>Marks an object that exists only on phones: on any other platform it is deactivated at creation.</summary>
public sealed class HideObjectForBuildStandalone : Component
{
    protected override void Awake()
    {
        if (!Application.IsMobilePlatform)
            GameObject.SetActive(false);
    }
}
