using Countersteer.Engine.Core;
using Countersteer.Engine.UI.Events;
using Countersteer.Game.Race.Rewards;
using Countersteer.Game.Scenes.Templates;
using Countersteer.Game.Services;

namespace Countersteer.Game.Scenes;

/// <summary>What every race scene gives the player besides the track: the network watch the race leaves for the
/// main menu on, the experience manager that pays the drift contest's reward (one brought along from the menu wins),
/// the touch control panels and the event routing that presses them.</summary>
public static class PlayerRaceParts
{
    public static void Add()
    {
        new GameObject("Network").AddComponent<InternetConnectionChecker>();
        new GameObject("Experience").AddComponent<ExperienceManager>();
        World.Current.Instantiate(ControlPanelsTemplate.Create());
        new GameObject("Events").AddComponent<EventSystem>();
    }
}
