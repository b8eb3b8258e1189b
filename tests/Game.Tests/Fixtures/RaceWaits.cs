using Countersteer.Game.Race;
using Countersteer.Game.Race.Loading;
using Countersteer.Tests.Shared;

namespace Countersteer.Game.Tests.Fixtures;

/// <summary>The waits of the race flows, named once so every test waits for the same thing and says which when it does
/// not come.</summary>
public static class RaceWaits
{
    /// <summary>Steps until the race controller has given the start signal; the seconds it took.</summary>
    public static float WaitForStartSignal(this SceneSteps steps, float timeoutSeconds = 10f) =>
        steps.WaitUntil(() => GameController.RaceIsStarted, "the start signal", timeoutSeconds);

    /// <summary>Steps until the loading screen has faded out and gone, running <paramref name="after"/> behind every
    /// frame; the seconds it took.</summary>
    public static float WaitForLoadingScreenToClose(this SceneSteps steps, float timeoutSeconds = 10f, Action? after = null) =>
        steps.WaitUntil(() => LoadingScreenUI.Instance is null, "the loading screen to close", timeoutSeconds, after: after);
}
