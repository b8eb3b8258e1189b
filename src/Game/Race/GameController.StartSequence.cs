using System.Collections;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Routines;
using Countersteer.Game.Race.Loading;

namespace Countersteer.Game.Race;

// The start sequence: wait for the loading overlay, show the countdown, give the start signal, hide the countdown.
public sealed partial class GameController
{
    /// <summary>The start sequence as a routine resumed once per rendered frame. Timed waits are in game time, so a
    /// time scale of 0 holds the countdown.</summary>
    public IEnumerator StartRaceCoroutine()
    {
        while (!LoadingScreenUI.IsLoaded)
            yield return null;

        var countdown = IsAlive(CountdownObject) ? World.Instantiate(CountdownObject) : null;
        yield return new WaitForSeconds(CountdownTime);

        OnStartRaceAction?.Invoke();
        m_RaceIsStarted = true;
        yield return new WaitForSeconds(DellayCountdownShowHide);

        if (IsAlive(countdown))
            countdown.SetActive(false);
    }
}
