using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Game.Balance;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Services;

namespace Countersteer.Game.Race;

// Leaving the race for the main menu: once when the network goes, and when the game is sent away before the finish.
public sealed partial class GameController
{
    private const string DiscontinuedMessage = "Race Discontinued!";

    /// <summary>The lost-network exit has been taken.</summary>
    public bool noInternetCalled;

    // At any moment of the race, after the finish too.
    protected override void Update()
    {
        if (noInternetCalled || InternetConnectionChecker.Instance is not { internetReachable: false })
            return;
        // A running load (the race's own fade-out) would refuse the request, and it is asked only once: wait for it.
        if (LoadingScreenUI.Instance is not null)
            return;
        Log.Info("Internet not reachable. Loading main menu...");
        noInternetCalled = true;
        LoadingScreenUI.LoadScene(B.GameSettings.MainMenuSceneName, LoadSceneMode.Single);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            AbandonBeforeFinish();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            AbandonBeforeFinish();
    }

    // Nothing is paid for an abandoned race; after the player's finish the end screen stays.
    private void AbandonBeforeFinish()
    {
        if (!playerFinished)
            LoadingScreenUI.LoadScene(B.GameSettings.MainMenuSceneName, LoadSceneMode.Single, DiscontinuedMessage);
    }
}
