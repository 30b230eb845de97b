using System.Globalization;
using System.Text;

namespace Orvanta.Core;

/// <summary>Number-to-text for prices, scores and balances, and cached two-digit strings for the race clock.</summary>
public static class Strings
{
#pragma warning disable CA2211 // Shared working text, as the formatter is used.
    public static readonly string[] cached_0_60 = BuildCache();

    public static string ModifiedString = "";
#pragma warning restore CA2211

    private static readonly StringBuilder Builder = new(16);

    /// <summary>"00" to "99", and "100"; any other value gives "00". Allocates nothing.</summary>
    public static string NumberDoubleDigit(int value) => value is >= 0 and <= 100 ? cached_0_60[value] : cached_0_60[0];

    /// <summary>Sets Show to the value with a comma before each group of three digits from 1,000 up; smaller and negative values stay plain.</summary>
    public static void AlternativeToStringFormat(ref string Show, int Value)
    {
        if (Value == 0)
        {
            Show = "0";
            return;
        }

        var digits = Value.ToString(CultureInfo.InvariantCulture);
        if (Value < 1000)
        {
            Show = digits;
            return;
        }

        Builder.Clear();
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
            {
                Builder.Append(',');
            }

            Builder.Append(digits[i]);
        }

        ModifiedString = Builder.ToString();
        Show = ModifiedString;
    }

    /// <summary>The formatted text of a value, for callers that want a return value.</summary>
    public static string Format(int value)
    {
        var text = "";
        AlternativeToStringFormat(ref text, value);
        return text;
    }

    public static string CreateString(string text) => new StringBuilder(text).ToString();

    public static string CreateString(float value) => new StringBuilder().Append(value.ToString(CultureInfo.InvariantCulture)).ToString();

    public static string InsertString(string mainString, int index, char val) => mainString.Insert(index, val.ToString());

    public static bool CompareStrings(string a, string b) => string.Equals(a, b, StringComparison.Ordinal);

    private static string[] BuildCache()
    {
        var cache = new string[101];
        for (var i = 0; i < 100; i++)
        {
            cache[i] = i.ToString("00", CultureInfo.InvariantCulture);
        }

        cache[100] = "100";
        return cache;
    }
}
