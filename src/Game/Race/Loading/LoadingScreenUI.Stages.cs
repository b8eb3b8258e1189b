using System.Collections;
using System.Globalization;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Game.UI;
using Countersteer.Game.UI.Extensions;

namespace Countersteer.Game.Race.Loading;

// The load stages: percentage while the engine loads, activation once it is ready, then the fade-out and the message.
public sealed partial class LoadingScreenUI
{
    private const string PercentFormat = "Loading: {0}%";

    // The percentage on show, so the text is made again only when it changes.
    private int _shownPercent = -1;

    private IEnumerator LoadRace(string levelName, string regimeSceneName)
    {
        yield return LoadStage(World.Scenes.LoadSceneAsync(levelName, LoadSceneMode.Single), 0, TrackStageShare, finalStage: false, message: null);
        yield return LoadStage(World.Scenes.LoadSceneAsync(regimeSceneName, LoadSceneMode.Additive), RegimeStageStartPercent, RegimeStageShare, finalStage: true, message: null);
    }

    private IEnumerator LoadStage(SceneLoadOperation operation, int startPercent, float share, bool finalStage, string? message)
    {
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            ShowPercent(LoadedPercent(startPercent, operation.Progress, share));
            if (operation.Progress >= SceneLoadOperation.ReadyProgress)
                operation.AllowSceneActivation = true;
            yield return null;
        }

        if (finalStage)
        {
            Loaded[World] = true;
            // Real time: the overlay must also clear when a race left paused at a time scale of 0.
            for (var remaining = HideObjectsTime; remaining > 0f; remaining -= World.Clock.UnscaledDeltaTime)
            {
                SetAlpha(remaining / HideObjectsTime);
                yield return null;
            }
            Destroy(GameObject);
            Single.Release(this);
        }

        LoadingCompleteHandlers[World].SafeInvoke();
        if (message is not null)
            ModalMessageUI.Tell(message);
    }

    private void ShowPercent(int percent)
    {
        if (LoadedProcentText is null || percent == _shownPercent)
            return;
        _shownPercent = percent;
        LoadedProcentText.Content = string.Format(CultureInfo.InvariantCulture, PercentFormat, percent);
    }

    private void SetAlpha(float alpha)
    {
        BackGroundInage?.SetAlpha(alpha);
        LoadedProcentText?.SetAlpha(alpha);
    }
}
