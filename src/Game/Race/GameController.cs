using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Game.Balance;
using Countersteer.Game.Race.Loading;
using Countersteer.Game.Race.Positioning;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Race;

/// <summary>
/// The orchestrator of one race: exactly one lives in every track scene. Every race component reaches it through the
/// static <see cref="Instance"/> and the static read-only race state; the cars it creates get it as their
/// <see cref="IRaceState"/>. At creation it declares the order of the fixed step (<see cref="RaceStepOrder"/>), becomes
/// the instance and launches the start sequence (countdown, then the start signal); each fixed step, in the last of
/// the race's phases, it raises <see cref="FixedUpdateAction"/>.
/// </summary>
[RunsInPhase(StepPhaseName)]
public sealed partial class GameController : Component
{
    /// <summary>The fixed-step phase of the lap clocks, the drift scoring and the ranking.</summary>
    public const string StepPhaseName = "Statistics";

    private static readonly WorldInstance<GameController> Single = new();

    /// <summary>The countdown display, created when the countdown begins; may be missing.</summary>
    public Prefab? CountdownObject;

    /// <summary>Seconds of game time from showing the countdown to the start signal.</summary>
    public float CountdownTime = 3f;

    /// <summary>Seconds of game time the countdown display stays visible after the start signal.</summary>
    public float DellayCountdownShowHide = 1f;

    /// <summary>Starting-grid slots, in slot order; markers only, deactivated at set-up.</summary>
    public List<Transform> CarPositions = [];

    /// <summary>The track's progress tracker.</summary>
    public PositioningSystem? m_PositioningSystem;

    /// <summary>Regime used when the scene is started without race parameters.</summary>
    public RegimeSettings? RegimeForDebug;

    /// <summary>True from the start signal on.</summary>
    internal bool m_RaceIsStarted;

    /// <summary>Raised at the start signal, just before the race counts as started.</summary>
    public event Action? OnStartRaceAction;

    /// <summary>Raised once per fixed physics step, from this controller's FixedUpdate: after the physics step and the
    /// progress trackers.</summary>
    public event Action? FixedUpdateAction;

    /// <summary>The current world's live race controller; null outside a race scene.</summary>
    public static GameController? Instance => Single.Current;

    /// <summary>Whether a race controller exists.</summary>
    public static bool InGameScene => Instance is not null;

    /// <summary>Whether the start signal has been given; needs a live race controller.</summary>
    public static bool RaceIsStarted => Live.m_RaceIsStarted;

    /// <summary>Whether the game is paused by a time scale of (approximately) 0.</summary>
    public static bool InPause => IsPausedBy(World.Current.Clock);

    /// <summary>The regime of the race, which the cars take their assists and wheel set-ups from: the chosen track's,
    /// else the debug regime of a scene opened directly, else the game's default regime.</summary>
    public RegimeSettings RaceRegime => WorldLoading.RegimeSettings
        ?? throw new InvalidOperationException("No regime for the race: the track names none and the game settings name no default regime.");

    /// <summary>The track's progress tracker, as the scene set it.</summary>
    public PositioningSystem? PositioningSystem => m_PositioningSystem;

    private static GameController Live =>
        Instance ?? throw new InvalidOperationException("No race controller exists: the race state is only known inside a race scene.");

    protected override void Awake() => SetUpRace();

    // The start sequence is launched once, when the controller first runs; it lives as long as the controller is enabled.
    protected override void Start() => StartCoroutine(StartRaceCoroutine());

    protected override void FixedUpdate() => FixedUpdateAction?.Invoke();

    protected override void OnDestroy()
    {
        Application.Quitting -= LogPlayerProgress;
        if (!Single.Release(this))
            return;
        // The mode object belongs to this race; a later race whose set-up stops early must not find it.
        RaceEntity = null;
    }
}
