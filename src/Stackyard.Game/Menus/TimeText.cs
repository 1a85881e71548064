namespace Stackyard.Game.Menus;

/// <summary>
/// The time text of every time on screen: minutes, ":", two digits of seconds, ":", one digit of tenths (75.3 gives
/// 1:15:3). Minutes have no leading zero. A missing, negative or unreadable time shows as 0:00:0.
/// </summary>
public static class TimeText
{
    // Stored times are whole tenths; single precision may leave t × 10 a hair below one, never this far.
    const double TenthTolerance = 0.01;
    const long MaxTenths = 99_999L * 600; // a hundred thousand minutes is far beyond any play

    /// <summary>A best time: its whole tenths (59.99 gives 0:59:9, 60.0 gives 1:00:0).</summary>
    public static string Format(float seconds) => FromTenths(Clamp(Math.Floor(seconds * 10.0 + TenthTolerance)));

    /// <summary>A sum of best times, taken to the nearest tenth first so every field keeps its width (124.0 gives 2:04:0).</summary>
    public static string FormatTotal(float seconds) => FromTenths(Clamp(Math.Round(seconds * 10.0, MidpointRounding.AwayFromZero)));

    static long Clamp(double tenths)
    {
        if (double.IsNaN(tenths) || tenths <= 0) return 0;
        return tenths >= MaxTenths ? MaxTenths : (long)tenths;
    }

    static string FromTenths(long tenths)
    {
        long minutes = tenths / 600;
        long seconds = tenths / 10 % 60;
        long tenth = tenths % 10;
        return $"{minutes}:{seconds / 10}{seconds % 10}:{tenth}";
    }
}
