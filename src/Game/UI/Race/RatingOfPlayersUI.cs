using System.Numerics;
using Countersteer.Engine.Core;
using Countersteer.Engine.Core.Logging;
using Countersteer.Engine.Rendering;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Statistics;

namespace Countersteer.Game.UI.Race;

/// <summary>
/// A live ranking of every driver, one row each, leading driver on top. When the ranking changes the rows glide to
/// their new places; only the first <see cref="MaxPanels"/> show. A race of one car shows no list.
/// </summary>
public abstract class RatingOfPlayersUI<TStatistic, TRow> : Component
    where TStatistic : CarStatistic
    where TRow : RatingRow
{
    /// <summary>The row template; the rows are made from it under this list.</summary>
    public Prefab? PlayerUIRef;

    public Vector2 FirstPanelPosition;

    public Vector2 OffsetToNextPosition;

    /// <summary>Interface units per second.</summary>
    public float MovePanelSpeed = 400f;

    public int MaxPanels = 6;

    public Dictionary<TStatistic, TRow> PanelCarStatisticsDict = [];

    /// <summary>The colour of the player's own name, so the player finds their row at a glance.</summary>
    public Color PlayerNameColor = new(1f, 0.82f, 0.1f, 1f);

    public Color NameColor = new(1f, 1f, 1f, 1f);

    private GameController? _controller;

    /// <summary>The mode's statistics, leading driver first; null when the race has no mode object of this list's kind.</summary>
    protected abstract List<TStatistic>? Statistics { get; }

    /// <summary>Whether the list can run in this race's mode; a list that cannot has dealt with it (logged, removed).</summary>
    protected abstract bool AcceptsMode();

    /// <summary>Writes the driver at <paramref name="index"/> of the ranking into their row.</summary>
    protected abstract void Fill(TRow row, TStatistic statistic, int index);

    protected override void Start()
    {
        if (!AcceptsMode())
            return;
        var statistics = Statistics;
        if (statistics is not { Count: >= 2 } || PlayerUIRef is null)
        {
            GameObject.SetActive(false);
            return;
        }
        _controller = GameController.Instance;
        if (_controller is not null)
            _controller.RatingOfPlayersChanged += OnRatingOfPlayersChanged;
        foreach (var statistic in statistics)
        {
            if (PanelCarStatisticsDict.ContainsKey(statistic))
                continue;
            var row = World.Instantiate<TRow>(PlayerUIRef, Transform);
            row.GameObject.SetActive(true);
            PanelCarStatisticsDict[statistic] = row;
        }
        UpdateRating(forceSetPositions: true);
    }

    /// <summary>Fills every row from the ranking and sends it to its place: at once when forced or while the list is
    /// hidden, else gliding there.</summary>
    public void UpdateRating(bool forceSetPositions)
    {
        foreach (var row in PanelCarStatisticsDict.Values)
            row.Stop();
        var statistics = Statistics;
        if (statistics is null)
            return;
        var jump = forceSetPositions || !GameObject.ActiveInHierarchy;
        for (var i = 0; i < statistics.Count; i++)
        {
            var statistic = statistics[i];
            if (!PanelCarStatisticsDict.TryGetValue(statistic, out var row))
            {
                Log.Error($"Panel for player({statistic.PlayerName}) not found");
                continue;
            }
            Fill(row, statistic, i);
            if (row.PlayerNameText is not null)
                row.PlayerNameText.Color = ReferenceEquals(statistic.Car, _controller?.m_PlayerCar) ? PlayerNameColor : NameColor;
            row.GameObject.SetActive(i < MaxPanels);
            var target = FirstPanelPosition + OffsetToNextPosition * i;
            if (jump)
                row.Place(target);
            else
                row.MoveTo(target);
        }
    }

    protected override void Update()
    {
        var step = MovePanelSpeed * World.Clock.DeltaTime;
        foreach (var row in PanelCarStatisticsDict.Values)
            row.Step(step);
    }

    protected override void OnDestroy()
    {
        if (_controller is not null)
            _controller.RatingOfPlayersChanged -= OnRatingOfPlayersChanged;
    }

    private void OnRatingOfPlayersChanged() => UpdateRating(forceSetPositions: false);
}
