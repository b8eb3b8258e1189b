/*
 * Runs as a chain of timed routines. Enabling the window calls BeginSearch, which stages the car,
 * draws mapIndex and starts findTrack; after its wait findTrack shows the drawn track and starts
 * findOpponents, which reveals the names and ends in loadMap. Update runs beside the chain: it
 * restarts the dotted text cycles for as long as the shared flags allow, so a routine has to
 * change its flag before it stops a cycle and writes the final text. Disabling the window leads to
 * EndSearch, which cancels pending routines and removes the car.
 */
using System.Collections;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Routines;
using Countersteer.Engine.Physics;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Names;
using Countersteer.Game.Services;
using Countersteer.Game.UI.MainMenu;
using Countersteer.Game.UI.Windows;

namespace Countersteer.Game.UI.FindOpponent;

/// <summary>
/// The opponent search the start button opens: the player's car on the stage, a track drawn at random from all of
/// them (locked ones too) while "Finding a track..." runs, then the four racers revealed one by one, and the race
/// loaded at a cost of <see cref="RaceFuelCost"/> fuel. Without a network the search stops at
/// <see cref="NoConnectionText"/>, charges nothing and goes back to the main menu after <see cref="OfflineReturnSeconds"/>.
/// Closing the window stops everything and takes the car away; opening it again starts a fresh search.
/// </summary>
public sealed class FindOpponentUI : WindowWithShowHideAnimators
{
    public const int RaceFuelCost = 10;
    public const string NoConnectionText = "No Internet Connection";
    public const string PlayersFoundText = "Players found";
    /// <summary>
    /// Without interruptions the load comes about 5 to 24 seconds after opening: 4 to 8 for the
    /// track, three pauses of 0 to 5, then 1 before loading.
    /// </summary>
    public const float FindTrackMinSeconds = 4f;
    public const float FindTrackMaxSeconds = 8f;
    public const float OpponentMaxPauseSeconds = 5f;
    public const float BeforeLoadSeconds = 1f;
    public const float TextStepSeconds = 0.2f;
    public const float OfflineReturnSeconds = 2f;

    private static readonly string[] TrackTexts = ["Finding a track", "Finding a track.", "Finding a track..", "Finding a track..."];
    private static readonly string[] OpponentTexts = ["Finding opponents", "Finding opponents.", "Finding opponents..", "Finding opponents..."];

    public Transform? CarPosition;
    public Image? trackImageRef;
    public Texture? noMapSprite;
    public Text? trackTitle;
    public Text? findingOpponentsTitle;
    public Text? player1;
    public Text? player2;
    public Text? player3;
    public Text? player4;
    public GameObject? CarInScene;
    public RigidBody? CarInSceneRigidbody;
    /// <summary>
    /// True from the start of findTrack until its wait ends; Update starts track text cycles only
    /// in that time.
    /// </summary>
    public bool findingTrack;
    public Routine? findingTrackCoroutine;
    public Routine? findingOpponentsCoroutine;
    /// <summary>
    /// Set while one pass over the texts runs, so Update starts no second one. A pass stopped
    /// midway leaves it true until BeginSearch clears it.
    /// </summary>
    public bool updateFindTrackTextCoroutineRunning;
    public bool updateFindOpponentsTextCoroutineRunning;
    public bool searchPlayersStopped;
    /// <summary>
    /// Index into B.GameSettings.Tracks; findTrack shows this entry and loadMap starts the same
    /// one, so it must not change in between.
    /// </summary>
    public int mapIndex;

    public IEnumerator findTrack()
    {
        Log.Info("Finding track...");
        findingTrack = true;
        yield return new WaitForSeconds(RandomSource.Shared.Range(FindTrackMinSeconds, FindTrackMaxSeconds));
        // Cleared before the cycle is stopped; otherwise Update would start another and overwrite
        // the track name.
        findingTrack = false;
        StopCoroutine(findingTrackCoroutine);
        var track = B.GameSettings.Tracks[mapIndex];
        if (trackTitle is not null)
            trackTitle.Content = track.TrackName ?? string.Empty;
        Pictures.Show(trackImageRef, track.TrackIcon);
        Log.Info("Track found...");
        StartCoroutine(findOpponents());
    }

    public IEnumerator findOpponents()
    {
        Log.Info("Finding opponents...");
        if (InternetConnectionChecker.Instance is { internetReachable: false })
        {
            // Set first, so that Update cannot start a new cycle over the message written below.
            searchPlayersStopped = true;
            StopTextAnimations();
            Write(findingOpponentsTitle, NoConnectionText);
            // No race without a network: nothing is charged, and the player is taken back to the menu.
            yield return new WaitForSeconds(OfflineReturnSeconds);
            // Another window may have become current during the wait; going back then would act on
            // that one instead.
            if (ReferenceEquals(WindowsController.Instance?.CurrentWindow, this))
                WindowsController.Instance.OnBack(true);
            yield break;
        }
        // Three names fill players 2 to 4; the first row is the player's own. A missing list or a
        // short one falls back to the bot name in NameAt.
        var names = PlayerNames.Instance?.getNewPlayerNames();
        Reveal(player1, WorldLoading.PlayerName);
        yield return Pause();
        Reveal(player2, NameAt(names, 0));
        yield return Pause();
        Reveal(player3, NameAt(names, 1));
        yield return Pause();
        Reveal(player4, NameAt(names, 2));
        searchPlayersStopped = true;
        StopCoroutine(findingOpponentsCoroutine);
        Write(findingOpponentsTitle, PlayersFoundText);
        yield return new WaitForSeconds(BeforeLoadSeconds);
        loadMap();
        StopAllCoroutines();
    }

    /// <summary>
    /// One pass takes four steps of 0.2 seconds, about 0.8 in total; clearing the flag at the end
    /// lets Update begin the next.
    /// </summary>
    public IEnumerator updateFindTrackText()
    {
        updateFindTrackTextCoroutineRunning = true;
        foreach (var text in TrackTexts)
        {
            Write(trackTitle, text);
            yield return new WaitForSeconds(TextStepSeconds);
        }
        updateFindTrackTextCoroutineRunning = false;
    }

    public IEnumerator updateFindOpponentsText()
    {
        updateFindOpponentsTextCoroutineRunning = true;
        foreach (var text in OpponentTexts)
        {
            Write(findingOpponentsTitle, text);
            yield return new WaitForSeconds(TextStepSeconds);
        }
        updateFindOpponentsTextCoroutineRunning = false;
    }

    /// <summary>Charges the race's fuel and loads the drawn track with the current game mode.</summary>
    public void loadMap()
    {
        Log.Info("Loading map...");
        // The only place here that charges fuel, so a search closed or stopped earlier costs
        // nothing.
        PlayerStats.Instance?.consumeGas(RaceFuelCost);
        TrackRace.Start(B.GameSettings.Tracks[mapIndex]);
    }

    protected override void OnCreate()
    {
        OnEnableAction += BeginSearch;
        OnDisableAction += EndSearch;
        base.OnCreate();
    }

    protected override void Update()
    {
        // Only upward speed is removed, so the car can drop and settle but not bounce: Y of 0.8
        // becomes 0, while -2 is kept.
        if (IsAlive(CarInSceneRigidbody) && CarInSceneRigidbody.Velocity.Y > 0f)
            CarInSceneRigidbody.Velocity = CarInSceneRigidbody.Velocity with { Y = 0f };
        if (findingTrack && !updateFindTrackTextCoroutineRunning)
            findingTrackCoroutine = StartCoroutine(updateFindTrackText());
        // Not tied to findingTrack, so the opponents title already animates while the track is
        // still being searched.
        if (!searchPlayersStopped && !updateFindOpponentsTextCoroutineRunning)
            findingOpponentsCoroutine = StartCoroutine(updateFindOpponentsText());
    }

    private void BeginSearch()
    {
        if (WorldLoading.PlayerCar is not { } car)
            return;
        if (PlayerStats.Instance is { } stats)
        {
            // The id is stored before the event is raised, so listeners that look up the selected
            // car find this one.
            stats.selectedCarPermanentId = car.GetPermanentId;
            PlayerStats.RaiseCarChange();
        }
        // Place gives null for a car without a template; the search then goes on with no model on
        // the stage.
        if (StagedCar.Place(car, CarPosition ?? Transform) is ({ } model, var body))
        {
            CarInScene = model;
            CarInSceneRigidbody = body;
        }
        CameraInMainMenu.Instance?.SetCarSelectMenu(true);
        searchPlayersStopped = false;
        // Both flags may still be true from a search that was cut off mid-pass, which would keep
        // Update from animating the texts again.
        updateFindTrackTextCoroutineRunning = false;
        updateFindOpponentsTextCoroutineRunning = false;
        StartCoroutine(findTrack());
        // Rows stay hidden until Reveal fills and activates each one in turn.
        foreach (var player in new[] { player1, player2, player3, player4 })
            player?.GameObject.SetActive(false);
        var trackCount = B.GameSettings.Tracks.Count;
        // Drawn after findTrack is started, yet in time: that routine reads the index only once
        // its wait of at least 4 seconds is over.
        mapIndex = RandomSource.Shared.Range(0, trackCount);
        Log.Info($"Map Index: {mapIndex}; Track count: {trackCount}");
        Pictures.Show(trackImageRef, noMapSprite);
    }

    private void EndSearch()
    {
        if (WorldLoading.PlayerCar is null || CameraInMainMenu.Instance is not { } camera)
            return;
        // Also drops a pending loadMap, so a closed window neither charges fuel nor starts a race.
        StopAllCoroutines();
        if (camera.IsActiveAndEnabled)
            camera.SetCarSelectMenu(false);
        if (IsAlive(CarInScene))
            Destroy(CarInScene);
        CarInScene = null;
        CarInSceneRigidbody = null;
    }

    private void StopTextAnimations()
    {
        StopCoroutine(findingTrackCoroutine);
        StopCoroutine(findingOpponentsCoroutine);
    }

    private static WaitForSeconds Pause() => new(RandomSource.Shared.Range(0f, OpponentMaxPauseSeconds));

    private static string NameAt(IReadOnlyList<string>? names, int index) => names is not null && index < names.Count ? names[index] : WorldLoading.BotName;

    private static void Reveal(Text? text, string name)
    {
        if (text is null)
            return;
        text.Content = name;
        text.GameObject.SetActive(true);
    }

    private static void Write(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }
}
