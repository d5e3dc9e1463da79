/*
 * Checks the time, link and e-mail helpers of GameTool. Its times are whole seconds counted from
 * 1970 in local time, so a stored value turns back into a local date without a time zone. Clock
 * and UrlOpener are static: tests swap in their own, and the clock is restored in Dispose, the
 * opener in a finally block.
 */
using Vornelle.Game.Flow;

namespace Vornelle.Game.Tests.Flow;

public sealed class GameToolTests : IDisposable
{
    public void Dispose() => GameTool.Clock = TimeProvider.System;

    /// <summary>
    /// 1.999 seconds after the epoch gives 1, and 1.5 seconds before it gives -1, where rounding
    /// down would give -2.
    /// </summary>
    public static TheoryData<DateTime, long> LocalEpochSeconds => new()
    {
        { new DateTime(1970, 1, 1, 0, 0, 0), 0 },
        { new DateTime(1970, 1, 2, 0, 0, 1), 86401 },
        { new DateTime(1970, 1, 1, 0, 0, 1).AddMilliseconds(999), 1 },
        // Cut toward zero, not down.
        { new DateTime(1969, 12, 31, 23, 59, 58).AddMilliseconds(500), -1 },
        { new DateTime(2026, 12, 23, 8, 30, 0), 1798014600 },
    };

    [Theory]
    [MemberData(nameof(LocalEpochSeconds))]
    public void Local_times_count_whole_seconds_from_the_local_epoch(DateTime local, long seconds)
    {
        Assert.Equal(seconds, GameTool.GetTargetTimeUnix(local));
    }

    [Fact]
    public void The_current_time_is_unix_time_plus_the_local_offset()
    {
        var clock = new TestClock(new DateTime(2026, 3, 1, 10, 0, 0), offsetHours: 8);
        GameTool.Clock = clock;

        // Eight hours east of UTC adds 28800 seconds to Unix time, which is why GetUnixDateTime
        // gives 10:00 back below.
        Assert.Equal(clock.Utc.ToUnixTimeSeconds() + 8 * 3600, GameTool.GetCurrentTimeUnix());
        Assert.Equal(new DateTime(2026, 3, 1, 10, 0, 0), GameTool.GetUnixDateTime(GameTool.GetCurrentTimeUnix()));
    }

    /// <summary>
    /// Two minutes across midnight count as 1 and nearly a whole day within one date as 0; swapping
    /// the dates turns the sign.
    /// </summary>
    [Theory]
    [InlineData("2026-05-01 23:59", "2026-05-02 00:01", 1)]
    [InlineData("2026-05-01 00:01", "2026-05-01 23:59", 0)]
    [InlineData("2026-05-02 00:01", "2026-05-01 23:59", -1)]
    [InlineData("2026-02-28 12:00", "2026-03-01 00:00", 1)]
    [InlineData("2025-12-31 23:00", "2026-01-02 01:00", 2)]
    public void DateDiff_counts_calendar_days_ignoring_the_time_of_day(string start, string end, int days)
    {
        Assert.Equal(days, GameTool.DateDiff(DateTime.Parse(start), DateTime.Parse(end)));
    }

    /// <summary>
    /// Null stands for unreadable, which keeps it apart from a stored 0. Near the top of the
    /// DateTime range, 253402214399, the last second of 30 December 9999, still reads, while the
    /// last second of the 31st does not.
    /// </summary>
    [Theory]
    [InlineData("0", 0L)]
    [InlineData("1798014600", 1798014600L)]
    [InlineData("-5", -5L)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("yesterday", null)]
    [InlineData("12.5", null)]
    [InlineData(" 7", null)]
    [InlineData("99999999999999", null)]
    [InlineData("-99999999999999", null)]
    [InlineData("253402300799", null)]
    [InlineData("253402214399", 253402214399L)]
    public void Stored_times_read_only_as_decimal_numbers_of_a_calendar_date(string? text, long? expected)
    {
        Assert.Equal(expected, GameTool.ParseUnix(text));
    }

    /// <summary>
    /// Characters outside ASCII are escaped byte by byte in UTF-8, so 日 becomes three escapes. A
    /// plus sign is escaped too, so it cannot be taken for a space.
    /// </summary>
    [Theory]
    [InlineData("vornelle", "vornelle")]
    [InlineData("vornelle:", "vornelle%3A")]
    [InlineData("two words", "two%20words")]
    [InlineData("a+b&c=d?", "a%2Bb%26c%3Dd%3F")]
    [InlineData("日", "%E6%97%A5")]
    public void MyEscapeURL_escapes_reserved_characters_and_writes_spaces_as_percent_20(string text, string escaped)
    {
        Assert.Equal(escaped, GameTool.MyEscapeURL(text));
    }

    [Fact]
    public void OpenEmail_hands_the_contact_link_to_the_opener()
    {
        var opener = new RecordingOpener();
        GameTool.UrlOpener = opener;
        try
        {
            GameTool.OpenEmail();
        }
        finally
        {
            // Runs even if OpenEmail throws; otherwise later tests would go on handing their links
            // to this recorder.
            GameTool.UrlOpener = new DesktopUrlOpener();
        }

        Assert.Equal(["mailto:" + GameTool.emailAddress + "?subject=vornelle&body=vornelle%3A"], opener.Opened);
    }

    [Fact]
    public void The_desktop_opener_passes_the_link_as_one_argument_without_a_shell()
    {
        // Spaces, a semicolon and $( ) all mean something to a shell. The link must arrive as a
        // single ArgumentList entry, with Arguments left empty so that no string is split into
        // words.
        const string link = "mailto:a@b.c?subject=x;rm -rf ~&body=$(id)";
        var info = DesktopUrlOpener.StartInfo(link);

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([link], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            Opened.Add(url);
            return true;
        }
    }
}
