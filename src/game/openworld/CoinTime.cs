using System.Globalization;

namespace Orvanta.OpenWorld;

/// <summary>
/// The stored form of a coin's pick-up instant: the decimal text of a signed 64-bit number with bit 63 set and
/// the instant in 100-ns ticks since 0001-01-01 UTC in bits 0 to 61. Readers get the instant back in UTC.
/// </summary>
public static class CoinTime
{
    private const long LocalFlag = unchecked((long)0x8000000000000000UL);
    private const long TicksMask = 0x3FFFFFFFFFFFFFFFL;
    private const long Wrap = 0x4000000000000000L;

    /// <summary>The clock coins read; tests turn it.</summary>
    public static Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public static string Encode(DateTime instant)
    {
        var utc = instant.Kind == DateTimeKind.Utc ? instant : instant.ToUniversalTime();
        return ((utc.Ticks & TicksMask) | LocalFlag).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The instant a stored text stands for, or null when it is no number or no valid time.</summary>
    public static DateTime? Decode(string? text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || (value & LocalFlag) == 0)
        {
            return null;
        }

        // Instants before year 1 were stored 2^62 on; they are no time a coin was taken at.
        var ticks = value & TicksMask;
        return ticks > DateTime.MaxValue.Ticks || (value & Wrap) != 0 ? null : new DateTime(ticks, DateTimeKind.Utc);
    }
}
