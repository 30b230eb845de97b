/*
 * Checks the two number formatters in Strings: comma grouping, which is written into a ref string,
 * and two-digit clock fields.
 */
using Orvanta.Core;

namespace Orvanta.Tests.Game.Core;

public sealed class StringsTests
{
    /// <summary>
    /// Grouping starts at exactly 1000. Negative numbers stay ungrouped, so −5000 has no comma.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1001, "1,001")]
    [InlineData(99999, "99,999")]
    [InlineData(999999, "999,999")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(12345678, "12,345,678")]
    [InlineData(int.MaxValue, "2,147,483,647")]
    [InlineData(-1, "-1")]
    [InlineData(-5000, "-5000")]
    public void Numbers_get_a_comma_before_each_group_of_three_from_a_thousand_up(int value, string text)
    {
        var shown = "old";
        Strings.AlternativeToStringFormat(ref shown, value);
        Assert.Equal(text, shown);
    }

    /// <summary>
    /// 100 is the last value shown as itself; 101 and negative values give "00".
    /// </summary>
    [Theory]
    [InlineData(0, "00")]
    [InlineData(9, "09")]
    [InlineData(59, "59")]
    [InlineData(100, "100")]
    [InlineData(101, "00")]
    [InlineData(-3, "00")]
    public void Two_digit_clock_fields_come_from_the_cache(int value, string text)
    {
        Assert.Equal(text, Strings.NumberDoubleDigit(value));
        // Both calls must return the same string instance, so showing a clock field creates no new
        // text.
        Assert.Same(Strings.NumberDoubleDigit(value), Strings.NumberDoubleDigit(value));
    }
}
