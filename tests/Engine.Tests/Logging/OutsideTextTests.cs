/*
 * Checks that OutsideText.Quote turns a string into one quoted line, escaping quotes, backslashes,
 * control characters, line separators and direction marks while leaving printable letters and
 * whole emoji alone.
 */
using Countersteer.Engine.Core.Logging;

namespace Countersteer.Engine.Tests.Logging;

public sealed class OutsideTextTests
{
    [Theory]
    [InlineData("car_5", "\"car_5\"")]
    [InlineData("two\nlines", "\"two\\nlines\"")]
    [InlineData("tab\tcr\r", "\"tab\\tcr\\r\"")]
    [InlineData("say \"hi\" \\ bye", "\"say \\\"hi\\\" \\\\ bye\"")]
    [InlineData("bell\u0007 nul\0 sep\u2028 rtl\u202E", "\"bell\\u0007 nul\\u0000 sep\\u2028 rtl\\u202E\"")]
    [InlineData("Åsa 🏁", "\"Åsa 🏁\"")]
    [InlineData("", "\"\"")]
    [InlineData(null, "null")]
    public void Outside_text_is_quoted_on_one_line_with_every_control_escaped(string? text, string expected)
    {
        // A null gives the bare word null, which differs from the quoted result for a string
        // holding that word.
        Assert.Equal(expected, OutsideText.Quote(text));
    }

    [Fact]
    public void A_lone_surrogate_is_escaped()
    {
        // Built in code: an attribute argument cannot carry half a character.
        Assert.Equal("\"lone \\uD83C\"", OutsideText.Quote("lone " + (char)0xD83C));
    }
}
