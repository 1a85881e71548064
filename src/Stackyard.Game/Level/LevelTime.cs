namespace Stackyard.Game.Level;

/// <summary>The level time's rounding and the one text format in which the game shows every time.</summary>
public static class LevelTime
{
    /// <summary>
    /// Rounds game seconds to whole tenths, halves going to the even neighbour: 12.25 gives 12.2 and 12.35 gives 12.4.
    /// The halves are judged on the decimal value that the single-precision time stands for (its shortest form,
    /// 7 significant digits), not on its binary expansion: 12.35 is stored as 12.3500004 and 12.15 as 12.1499996,
    /// and both are halves.
    /// </summary>
    public static float RoundToTenths(float seconds)
    {
        if (float.IsNaN(seconds) || seconds <= 0) return 0f;
        if (seconds >= 7.9e27f) return seconds; // beyond decimal's range; no real level lasts that long
        decimal tenths = Math.Round((decimal)seconds * 10m, MidpointRounding.ToEven);
        return (float)(tenths / 10m);
    }

    /// <summary>
    /// Minutes, ":", two digits of seconds, ":", one digit of tenths: 75.3 gives 1:15:3, 9.0 gives 0:09:0, 59.99 gives 0:59:9.
    /// All three parts come from one count of whole tenths, so a time a hair below a whole tenth (single precision)
    /// still shows that tenth, and a time just short of a minute never reads 0:59:10.
    /// </summary>
    public static string Format(float seconds)
    {
        long tenths = WholeTenths(seconds);
        long minutes = tenths / 600;
        long s = tenths / 10 % 60;
        long t = tenths % 10;
        return $"{minutes}:{s / 10}{s % 10}:{t}";
    }

    /// <summary>The time in whole tenths, truncated, allowing for a time stored a hair below its tenth.</summary>
    public static long WholeTenths(float seconds)
    {
        if (float.IsNaN(seconds) || seconds <= 0) return 0;
        double tenths = (double)seconds * 10.0;
        if (tenths >= long.MaxValue / 2) return long.MaxValue / 2;
        return (long)Math.Floor(tenths + 1e-3);
    }
}
