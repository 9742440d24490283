namespace Brontaro.Tests.Services;

/// <summary>A wall clock the test sets, in a zone without summer time so local times are what they say.</summary>
public sealed class TestClock : TimeProvider
{
    public DateTimeOffset Now;

    public TestClock(int year, int month, int day, int hour, int minute) =>
        Now = new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
