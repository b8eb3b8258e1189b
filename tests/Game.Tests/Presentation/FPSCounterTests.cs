/*
 * Covers the frame rate counter: the target rate it sets at start, the smoothing of frame time,
 * the text made from it, and the label's size and visibility. Tests create the counter with
 * CreateCounter and step frames, since the target, the smoothed time and the label are updated
 * there. The screen size is static state shared with the canvas, so the constructor sets it to
 * 1280 × 720 before each test. FrameRateText is pure and is tested without a counter.
 */
using System.Numerics;
using Countersteer.Engine.App;
using Countersteer.Engine.Core;
using Countersteer.Engine.Rendering;
using Countersteer.Engine.UI;
using Countersteer.Game.Balance;
using Countersteer.Game.Presentation;
using Countersteer.Game.Progress;

namespace Countersteer.Game.Tests.Presentation;

public sealed class FPSCounterTests : IDisposable
{
    private readonly QualityFixture _fixture = new();

    public FPSCounterTests() => Canvas.ScreenSize = new Vector2(1280f, 720f);

    public void Dispose() => _fixture.Dispose();

    private static FPSCounter CreateCounter(bool setTargetFrameRate = true) =>
        new GameObject("HUD").AddComponent<FPSCounter>(c => c.SetTargetFrameRate = setTargetFrameRate);

    /// <summary>
    /// When not asked, the counter must leave the target at the platform's own rate.
    /// </summary>
    [Theory]
    [InlineData(true, FPSCounter.StartFrameRate)]
    [InlineData(false, QualitySettings.PlatformFrameRate)]
    public void Starting_sets_the_target_frame_rate_to_60_when_asked(bool setTargetFrameRate, int target)
    {
        CreateCounter(setTargetFrameRate);

        _fixture.Steps.Frames(1);

        Assert.Equal(target, QualitySettings.TargetFrameRate);
    }

    [Fact]
    public void The_target_of_60_stands_until_a_quality_change_applies_the_graphics_settings_target()
    {
        // Selects the mobile target from the balance figures, which the quality change then
        // applies over the counter's 60.
        Application.Platform = RuntimePlatform.Mobile;
        CreateCounter();
        _fixture.Steps.Frames(1);
        Assert.Equal(60, QualitySettings.TargetFrameRate);

        GameOptions.CurrentQuality = 1;

        Assert.Equal(B.GraphicsSettings.TargetFPSMobile, QualitySettings.TargetFrameRate);
        // Guards the test itself: if the balance figure were 60 as well, the check above couldn't
        // tell whether anything had changed.
        Assert.NotEqual(60, QualitySettings.TargetFrameRate);
    }

    [Fact]
    public void The_frame_time_is_smoothed_by_a_tenth_of_each_frames_difference()
    {
        var counter = CreateCounter();
        // A known starting value makes the sums exact: 0.02 + (0.03 - 0.02) × 0.1 = 0.021, then
        // 0.021 + (0.03 - 0.021) × 0.1 = 0.0219.
        counter.deltaTime = 0.02f;

        _fixture.World.StepFrame(0.03f);
        Assert.Equal(0.021f, counter.deltaTime, 1e-6f);
        _fixture.World.StepFrame(0.03f);

        Assert.Equal(0.0219f, counter.deltaTime, 1e-6f);
    }

    [Fact]
    public void The_frame_time_follows_unscaled_time_so_a_paused_race_still_counts()
    {
        var counter = CreateCounter();
        _fixture.World.Clock.TimeScale = 0f;

        // Each frame leaves nine tenths of the remaining difference, so after 200 frames the
        // starting value no longer matters and the result is the 0.02 s step, or 50 fps.
        _fixture.Steps.Frames(200);

        Assert.Equal(0.02f, counter.deltaTime, 1e-4f);
        Assert.Equal("50 fps", counter.Label.Content);
    }

    /// <summary>
    /// The halves are the telling rows: 1 / 0.4 = 2.5 reads 2 and 1 / 2 = 0.5 reads 0. A frame time
    /// of zero must read 0 rather than divide into infinity.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, "60 fps")]
    [InlineData(0.025f, "40 fps")]
    [InlineData(0.4f, "2 fps")]
    [InlineData(2f, "0 fps")]
    [InlineData(0.3f, "3 fps")]
    [InlineData(0f, "0 fps")]
    public void The_label_reads_the_nearest_whole_rate_with_halves_to_even(float frameTime, string text)
    {
        Assert.Equal(text, FPSCounter.FrameRateText(frameTime));
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 2% of 1080 is 21.6 and gives 21, and 2% of 449.9 is
    /// just under 9 and gives 8.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 14)]
    [InlineData(1920f, 1080f, 21)]
    [InlineData(800f, 449.9f, 8)]
    public void The_label_spans_the_top_of_the_screen_two_percent_of_its_height_high(float width, float height, int labelHeight)
    {
        Canvas.ScreenSize = new Vector2(width, height);
        var counter = CreateCounter();

        _fixture.Steps.Frames(1);

        var label = counter.Label;
        var rect = label.RectTransform!.ScreenRect;
        Assert.Equal(0f, rect.X, 1e-3f);
        Assert.Equal(0f, rect.Y, 1e-3f);
        Assert.Equal(width, rect.Width, 1e-3f);
        Assert.Equal(labelHeight, rect.Height, 1e-3f);
        Assert.Equal(labelHeight, label.FontSize);
        Assert.Equal(TextAlignment.UpperLeft, label.Alignment);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), label.Color);
        Assert.EndsWith(" fps", label.Content);
    }

    [Fact]
    public void The_label_follows_a_resized_window()
    {
        var counter = CreateCounter();
        _fixture.Steps.Frames(1);

        Canvas.ScreenSize = new Vector2(2560f, 1440f);
        _fixture.Steps.Frames(1);

        var rect = counter.Label.RectTransform!.ScreenRect;
        Assert.Equal(2560f, rect.Width, 1e-3f);
        // 2% of 1440 is 28.8, cut to 28. The size must be worked out again after start, not kept
        // from the first frame.
        Assert.Equal(28f, rect.Height, 1e-3f);
    }

    [Fact]
    public void The_label_is_drawn_only_while_the_counter_is_enabled()
    {
        var counter = CreateCounter();
        _fixture.Steps.Frames(1);
        var drawList = DrawList.For(_fixture.World);
        drawList.Build();
        // Finding the label here first gives meaning to its absence below, which could otherwise
        // come from a label that was never drawn.
        Assert.Contains(drawList.Entries, e => ReferenceEquals(e.Element, counter.Label.RectTransform));

        counter.Enabled = false;
        // The entries are gathered by Build, so the list has to be built again before it can show
        // the change.
        drawList.Build();

        Assert.DoesNotContain(drawList.Entries, e => ReferenceEquals(e.Element, counter.Label.RectTransform));
    }
}
