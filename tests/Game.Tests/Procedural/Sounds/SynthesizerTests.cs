/*
 * Checks the envelope's level over time and two rules of Synthesizer.Render: the finished mix is
 * scaled to the requested peak, and a tone has to lie wholly inside the clip.
 */
using Countersteer.Game.Procedural.Sounds;

namespace Countersteer.Game.Tests.Procedural.Sounds;

public sealed class SynthesizerTests
{
    /// <summary>
    /// Rises for 0.01 s and falls for 0.04 s. At 0.03 s half of the fall is left, and 0.5 squared
    /// gives the 0.25 expected below.
    /// </summary>
    private static readonly Envelope Blip = new(0.01f, 0.04f);

    [Theory]
    [InlineData(-0.01f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.03f, 0.25f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.06f, 0f)]
    public void An_envelope_rises_straight_then_falls_squared_to_silence(float seconds, float level) =>
        Assert.Equal(level, Blip.Level(seconds), 5);

    [Fact]
    public void A_render_scales_the_mix_to_the_requested_peak()
    {
        var clip = Synthesizer.Render("beep", 0.05f, 0.9f,
            new Tone(Waveform.Sine, 0f, 440f, 440f, Blip, Tone.Unfiltered),
            new Tone(Waveform.Square, 0f, 880f, 880f, Blip, 2000f, 0.3f));

        var peak = 0f;
        foreach (var sample in clip.Samples.Span)
            peak = Math.Max(peak, Math.Abs(sample));
        Assert.Equal(0.9f, peak, 5);
        Assert.Equal("beep", clip.Name);
    }

    /// <summary>
    /// The envelope lasts 0.05 s and the clip 0.06 s, so a start at 0.02 would end at 0.07, and
    /// -0.01 begins before the clip.
    /// </summary>
    [Theory]
    [InlineData(-0.01f)]
    [InlineData(0.02f)]
    public void A_tone_that_does_not_fit_inside_the_clip_is_refused(float start)
    {
        var error = Assert.Throws<ArgumentException>(() =>
            Synthesizer.Render("beep", 0.06f, 0.5f, new Tone(Waveform.Noise, start, 0f, 0f, Blip, 3000f)));

        Assert.Contains("'beep'", error.Message);
    }
}
