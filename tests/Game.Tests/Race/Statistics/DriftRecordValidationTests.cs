/*
 * Checks that loading a drift record with an unusable value fails with a ContentException, and
 * that an untouched record validates without errors.
 */
using Countersteer.Game.Balance;
using Countersteer.Game.Content;
using Countersteer.Game.Tests.Fixtures;

namespace Countersteer.Game.Tests.Race.Statistics;

public sealed class DriftRecordValidationTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("m_WaitDriftTime", "0")]
    [InlineData("m_WaitEndDriftTime", "-1")]
    [InlineData("m_MaxAngle", "0")]
    [InlineData("m_MinScoreForIncMultiplier", "0")]
    [InlineData("m_MaxMultiplier", "0")]
    public void A_drift_record_the_scoring_cannot_divide_or_clamp_by_is_reported(string field, string value)
    {
        // Only the field under test is written, so the others keep their defaults and the message
        // has to name this one, after the file's path.
        _content.Write("Drift.json", $$"""{ "type": "DriftRegimeSettings", "{{field}}": {{value}} }""");

        var error = Assert.Throws<ContentException>(() => _content.Load<DriftRegimeSettings>("Drift"));

        Assert.StartsWith($"content/Drift.json: field {field}:", error.Message);
    }

    [Fact]
    public void The_record_defaults_are_usable() =>
        Assert.Empty(new DriftRegimeSettings().Validate());
}
