using Countersteer.Engine.Core;
using Countersteer.Game.Race;
using Countersteer.Game.Race.Statistics;
using Countersteer.Game.Tests.Fixtures;
using Countersteer.Game.Vehicle;

namespace Countersteer.Game.Tests.Race.Statistics;

/// <summary>
/// One car's drift statistics fed step by step with what the car and its tracker would show, over a content folder
/// whose drift record has the record defaults unless the constructor's <c>driftFields</c> sets some (JSON members, e.g.
/// <c>"m_MaxMultiplier": 2</c>). The world is never stepped: the car and its tracker only exist for the statistics to
/// attach to.
/// </summary>
public sealed class DriftBench : IDisposable
{
    public const float Step = 0.02f;

    private readonly ContentFolder _content;

    public DriftBench(string driftFields = "")
    {
        var extra = driftFields.Length > 0 ? ", " + driftFields : "";
        _content = new ContentFolder(BalanceRoot.With(
            ("Game.json", """{ "type": "GameSettings", "m_DriftRegimeSettings": "Drift", "m_Tracks": ["Track"] }"""),
            ("Drift.json", $$"""{ "type": "DriftRegimeSettings"{{extra}} }""")));
        _content.Mount();
        World = new World { FailurePolicy = FailurePolicy.Throw, Resources = _content.Registry };
        Race = new GameObject("Race").AddComponent<GameController>();
        Car = new GameObject("Car").AddComponent<CarController>();
        Drift = new CarStatisticsDriftRegime(Car, "Tester", isLocalCar: true);
        Drift.TotalScoreChanged += () => Banks.Add((Drift.TotalScore, Drift.BestScore));
    }

    public World World { get; }

    public GameController Race { get; }

    public CarController Car { get; }

    public CarStatisticsDriftRegime Drift { get; }

    /// <summary>Total and best score as each <see cref="CarStatisticsDriftRegime.TotalScoreChanged"/> saw them.</summary>
    public List<(float Total, float Best)> Banks { get; } = [];

    /// <summary>A car sliding at <paramref name="angle"/> degrees and <paramref name="speed"/> m/s, the right way, at its
    /// farthest progress so far.</summary>
    public static DriftSample Sliding(float angle, float speed) => new(angle, speed, false, 50f, 50f);

    /// <summary><paramref name="steps"/> fixed steps over the same sample.</summary>
    public void Run(DriftSample sample, int steps = 1)
    {
        for (var i = 0; i < steps; i++)
            Drift.UpdateDrift(sample, Step);
    }

    /// <summary>Slides at <paramref name="angle"/> and <paramref name="speed"/> until the drift starts; the number of steps it took.</summary>
    public int StartDrift(float angle = 45f, float speed = 20f)
    {
        var steps = 0;
        while (!Drift.InDrift)
        {
            Run(Sliding(angle, speed));
            if (++steps > 10_000)
                throw new InvalidOperationException("The drift never started.");
        }
        return steps;
    }

    public void Dispose()
    {
        World.Dispose();
        _content.Dispose();
    }
}
