using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Core.Scenes;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;

namespace Countersteer.Game.Race.Loading;

/// <summary>
/// The loading overlay. Loads one scene, or a race (the track scene, then its regime scene added), showing the
/// progress as a percentage; at most one load runs at a time. The race controller waits for <see cref="IsLoaded"/>
/// before it counts down. The overlay survives the scene changes it causes and removes itself after fading out.
/// </summary>
public sealed partial class LoadingScreenUI : Component
{
    // Shares of the percentage: the track scene fills the first 70, the regime scene the rest.
    private const float TrackStageShare = 0.7f;
    private const int RegimeStageStartPercent = 70;
    private const float RegimeStageShare = 0.3f;

    private static readonly WorldInstance<LoadingScreenUI> Single = new();
    private static readonly WorldLocal<Action?> LoadingCompleteHandlers = new();
    private static readonly WorldLocal<bool> Loaded = new();
    private static readonly WorldLocal<(string Level, string RegimeScene)?> LastRace = new();

    /// <summary>Shows the percentage.</summary>
    public Text? LoadedProcentText;

    /// <summary>The overlay background.</summary>
    public Image? BackGroundInage;

    /// <summary>Seconds of fade-out after the last stage.</summary>
    public float HideObjectsTime = 0.5f;

    /// <summary>Raised at the end of every load stage, after the last one's fade-out; handlers belong to the current world.</summary>
    public static event Action? OnLoadingComplete
    {
        add => LoadingCompleteHandlers.Value += value;
        remove => LoadingCompleteHandlers.Value -= value;
    }

    /// <summary>Whether the current world's last load has fully completed; false from the start of a load until its
    /// final stage is done, and before the first load.</summary>
    public static bool IsLoaded => Loaded.Value;

    /// <summary>The current world's overlay while a load runs; null otherwise.</summary>
    public static LoadingScreenUI? Instance => Single.Current;

    /// <summary>Track scene of the last race load.</summary>
    public static string? CurrentLevelName => LastRace.Value?.Level;

    /// <summary>Regime scene of the last race load.</summary>
    public static string? CurrentRegimeSceneName => LastRace.Value?.RegimeScene;

    /// <summary>Loads one scene; once it is in place the modal message panel shows <paramref name="message"/>, if given.</summary>
    public static void LoadScene(string sceneName, LoadSceneMode mode, string? message = null)
    {
        var overlay = Begin(sceneName);
        if (overlay is null)
            return;
        var operation = overlay.World.Scenes.LoadSceneAsync(sceneName, mode);
        overlay.StartCoroutine(overlay.LoadStage(operation, 0, 1f, finalStage: true, message));
    }

    /// <summary>Loads a race: the track scene alone, then its regime scene beside it.</summary>
    public static void LoadScene(string levelName, string regimeSceneName)
    {
        var overlay = Begin(levelName, regimeSceneName);
        if (overlay is null)
            return;
        LastRace[overlay.World] = (levelName, regimeSceneName);
        overlay.StartCoroutine(overlay.LoadRace(levelName, regimeSceneName));
    }

    /// <summary>Leaves a race for the main menu scene of the game settings, showing <paramref name="message"/> there if
    /// given. A game built without that scene runs the race again instead, so leaving never strands the player.</summary>
    public static void LoadMainMenu(string? message = null) => LoadMainMenuScene(B.GameSettings.MainMenuSceneName, message);

    /// <summary>Leaves a race for the main menu scene called <paramref name="mainMenu"/>, as <see cref="LoadMainMenu"/> does.</summary>
    public static void LoadMainMenuScene(string mainMenu, string? message = null)
    {
        if (World.Current.Scenes.IsRegistered(mainMenu) || LastRace.Value is null)
            LoadScene(mainMenu, LoadSceneMode.Single, message);
        else
            ReloadCurrentScene();
    }

    /// <summary>The last race load again, with the same race parameters: a restart.</summary>
    public static void ReloadCurrentScene()
    {
        if (LastRace.Value is not { } race)
        {
            Log.Error("No race has been loaded yet, so there is none to load again.");
            return;
        }
        LoadScene(race.Level, race.RegimeScene);
    }

    /// <summary>The percentage shown for a stage that starts at <paramref name="startPercent"/> and fills
    /// <paramref name="share"/> of the bar, at the engine's load <paramref name="progress"/> (0..1); halves round to even.</summary>
    public static int LoadedPercent(int startPercent, float progress, float share) =>
        startPercent + (int)MathF.Round(progress * 100f * share, MidpointRounding.ToEven);

    // Refuses while a load runs or when a scene is unknown (a stuck overlay would refuse every later load);
    // otherwise the overlay is made and becomes the instance.
    private static LoadingScreenUI? Begin(params string[] sceneNames)
    {
        if (Instance is not null)
        {
            Log.Error("Loading in process!");
            return null;
        }
        var world = World.Current;
        foreach (var name in sceneNames)
        {
            if (!world.Scenes.IsRegistered(name))
            {
                Log.Error($"No scene is called '{name}'; the load is dropped.");
                return null;
            }
        }
        Loaded[world] = false;
        var template = B.ResourcesSettings.LoadingScreenUI
            ?? throw new InvalidOperationException("The resources settings name no loading screen template (m_LoadingScreenUI).");
        var overlay = world.Instantiate<LoadingScreenUI>(template);
        world.DontDestroyOnLoad(overlay.GameObject);
        Single.Set(overlay);
        return overlay;
    }

    protected override void OnDestroy() => Single.Release(this);
}
