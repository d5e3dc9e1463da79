using System.Globalization;

namespace Vornelle.Game.Flow;

/// <summary>
/// Times of the player record: whole seconds from 1970-01-01 00:00:00 to the time, both read as local
/// wall-clock time (Unix time plus the local offset), written in decimal.
/// </summary>
public static partial class GameTool
{
    private static readonly DateTime LocalEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Where "now" comes from; tests hand in their own clock and time zone.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The current local wall-clock time.</summary>
    public static DateTime Now => Clock.GetLocalNow().DateTime;

    /// <summary>Local-epoch seconds of a local date-time, fractions cut off toward zero.</summary>
    public static long GetTargetTimeUnix(DateTime target) =>
        (long)Math.Truncate((target - LocalEpoch).TotalSeconds);

    public static long GetCurrentTimeUnix() => GetTargetTimeUnix(Now);

    /// <summary>The local date-time <paramref name="unix"/> local-epoch seconds stand for.</summary>
    public static DateTime GetUnixDateTime(long unix) => LocalEpoch.AddSeconds(unix);

    /// <summary>Calendar days from the date of <paramref name="dateStart"/> to that of <paramref name="dateEnd"/>; times of day ignored.</summary>
    public static int DateDiff(DateTime dateStart, DateTime dateEnd) => (dateEnd.Date - dateStart.Date).Days;

    // A day inside the calendar's ends, so a date read from a stored time can still be stepped by a day.
    private static readonly long EarliestUnix = GetTargetTimeUnix(DateTime.MinValue.AddDays(1));
    private static readonly long LatestUnix = GetTargetTimeUnix(DateTime.MaxValue.AddDays(-1));

    /// <summary>
    /// Reads a stored time; null when the text is not a decimal number or names no date of the calendar
    /// (a damaged record), so the caller decides what such a time means.
    /// </summary>
    public static long? ParseUnix(string? text) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
        && value >= EarliestUnix && value <= LatestUnix
            ? value
            : null;

    public static string FormatUnix(long unix) => unix.ToString(CultureInfo.InvariantCulture);
}
