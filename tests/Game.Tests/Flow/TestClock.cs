namespace Vornelle.Game.Tests.Flow;

/// <summary>A clock standing still at a chosen local time in a chosen fixed-offset time zone.</summary>
public sealed class TestClock : TimeProvider
{
    private readonly TimeZoneInfo _zone;

    public TestClock(DateTime localNow, double offsetHours = 0)
    {
        var offset = TimeSpan.FromHours(offsetHours);
        _zone = TimeZoneInfo.CreateCustomTimeZone($"test{offsetHours:+0;-0}", offset, "test zone", "test zone");
        Utc = new DateTimeOffset(DateTime.SpecifyKind(localNow, DateTimeKind.Unspecified), offset).ToUniversalTime();
    }

    public DateTimeOffset Utc { get; set; }

    public override DateTimeOffset GetUtcNow() => Utc;

    public override TimeZoneInfo LocalTimeZone => _zone;
}
