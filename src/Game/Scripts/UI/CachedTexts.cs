using System.Globalization;
using Clankyard.Engine;

/// <summary>
/// The battle's changing texts (scores, the clock, damage numbers, "h/t"), each made once and
/// reused, so a frame with hits, kills or a clock tick makes no new strings.
/// </summary>
public static class CachedTexts
{
    private const int NumberCount = 1000;
    private const int LargestCachedTotal = 20000;

    private const int ClockCount = 200;

    private static readonly string[] Numbers = MakeNumbers();
    private static readonly string[] Clocks = MakeClocks();
    private static readonly Dictionary<float, string> Damages = new();
    private static readonly Dictionary<float, string[]> Healths = new();

    static CachedTexts()
    {
        // Damage and health tables are kept small across worlds; the number table is fixed.
        StaticState.OnReset(() =>
        {
            Damages.Clear();
            Healths.Clear();
        });
    }

    /// <summary>A whole number in invariant digits.</summary>
    public static string Number(int value) =>
        value >= 0 && value < NumberCount ? Numbers[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The match clock: "0:" and the seconds, two digits below ten ("0:09", "0:59", "0:60").</summary>
    public static string Clock(int seconds) =>
        seconds >= 0 && seconds < ClockCount ? Clocks[seconds] : FormatClock(seconds);

    /// <summary>A hit's damage as a floating number shows it.</summary>
    public static string Damage(float damage)
    {
        if (!Damages.TryGetValue(damage, out var text))
        {
            text = damage.ToString(CultureInfo.InvariantCulture);
            Damages[damage] = text;
        }

        return text;
    }

    /// <summary>
    /// "h/t": the floor of the health, a slash and the total. The texts of one total are made
    /// together the first time the total is seen, which is when a robot is set up.
    /// </summary>
    public static string Health(float health, float total)
    {
        var whole = (int)MathF.Floor(health);
        if (total < 0f || total > LargestCachedTotal || float.IsNaN(total) || whole < 0 || whole > total)
        {
            return Format(whole, total);
        }

        if (!Healths.TryGetValue(total, out var texts))
        {
            texts = new string[(int)MathF.Floor(total) + 1];
            var ofTotal = "/" + total.ToString(CultureInfo.InvariantCulture);
            for (var i = 0; i < texts.Length; i++)
            {
                texts[i] = Number(i) + ofTotal;
            }

            Healths[total] = texts;
        }

        return texts[whole];
    }

    private static string Format(int health, float total) =>
        health.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    private static string FormatClock(int seconds) =>
        "0:" + (seconds < 10 ? "0" : string.Empty) + seconds.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeClocks()
    {
        var clocks = new string[ClockCount];
        for (var i = 0; i < clocks.Length; i++)
        {
            clocks[i] = FormatClock(i);
        }

        return clocks;
    }

    private static string[] MakeNumbers()
    {
        var numbers = new string[NumberCount];
        for (var i = 0; i < numbers.Length; i++)
        {
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return numbers;
    }
}
