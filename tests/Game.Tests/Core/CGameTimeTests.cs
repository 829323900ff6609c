/*
 * Checks the calendar and stamp arithmetic of the shared CGameTime instance against results worked
 * out separately from UTC. Each test first puts a fixed time source or a local zone into the
 * static DeviceClock, then asks CGameTime for a stamp, a date or the seconds left in the day. The
 * expected stamps come from Stamp and LocalStamp, which use only .NET's own date and zone
 * conversion. Because DeviceClock is shared state, the setup has to come before the call under
 * test and is undone after every case.
 */
using Engine;

namespace Game.Tests.Core;

public class CGameTimeTests : IDisposable
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    readonly CGameTime time = CGameTime.Instance;

    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards, so a clock source or
    /// zone set by one case does not reach the next.
    /// </summary>
    public void Dispose() => DeviceClock.Reset();

    static TimeZoneInfo Fixed(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone("fixed" + hours, TimeSpan.FromHours(hours), "fixed", "fixed");

    // Central-European style: +1, summer time +2 from the last Sunday of March 02:00 to the last Sunday of October 03:00.
    static TimeZoneInfo WithSummerTime()
    {
        // Week 5 means the last such weekday of the month, and the date part must stay 1 January
        // of year 1 because only the time of day is read.
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        // The rule begins in 1980, so dates before that have a flat +1. CreateAdjustmentRule
        // refuses bounds with a time of day, hence the .Date.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(1980, 1, 1), DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("summer", TimeSpan.FromHours(1), "summer", "winter", "summer", [rule]);
    }

    static long Stamp(DateTime utc) => (long)(utc - Epoch).TotalSeconds;

    /// <summary>
    /// The kind must be Unspecified, since ConvertTimeToUtc throws when a UTC-kind date is paired
    /// with another zone. It also throws for a time skipped in spring, so cases must avoid that
    /// hour.
    /// </summary>
    static long LocalStamp(TimeZoneInfo zone, int y, int mo, int d, int h, int mi, int s) =>
        Stamp(TimeZoneInfo.ConvertTimeToUtc(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Unspecified), zone));

    // ---- device clock ----

    [Theory]
    [InlineData(1000, 0, 1000)]
    [InlineData(1000, 4_999_999, 1000)]
    [InlineData(1000, 5_000_000, 1000)]   // exactly half: to the even second
    [InlineData(1001, 5_000_000, 1002)]
    [InlineData(1001, 5_000_001, 1002)]
    [InlineData(1700000000, 9_999_999, 1700000001)]
    public void TimeStampRoundsHalfToEven(long seconds, long extraTicks, long expected)
    {
        // A second has 10,000,000 ticks, so 5,000,000 extra is exactly half: 1000.5 goes down to
        // 1000 and 1001.5 up to 1002.
        DeviceClock.SetSource(() => Epoch.AddSeconds(seconds).AddTicks(extraTicks));
        Assert.Equal(expected, time.GetTimeStamp());
    }

    [Fact]
    public void TimeStampInMilliseconds()
    {
        // 15,000 ticks are 1.5 ms, so the exact value is 12001.5 and truncation would give 12001.
        DeviceClock.SetSource(() => Epoch.AddSeconds(12).AddTicks(15_000));
        Assert.Equal(12002, time.GetTimeStampMiliSecond());
    }

    // ---- end of the local day ----

    [Theory]
    [InlineData(23, 59, 59, 0)]
    [InlineData(0, 0, 0, 86399)]
    [InlineData(12, 0, 0, 43199)]
    [InlineData(23, 0, 0, 3599)]
    public void SecondsToTheEndOfTheLocalDay(int h, int m, int s, long expected)
    {
        foreach (var zone in new[] { Fixed(8), Fixed(-5), TimeZoneInfo.Utc })
        {
            DeviceClock.LocalZone = zone;
            // The day ends at 23:59:59, not at midnight, so that second gives 0 and noon gives
            // 86399 - 43200 = 43199.
            Assert.Equal(expected, time.GetTo24TimeStampByTimeStamp(LocalStamp(zone, 2024, 5, 10, h, m, s)));
        }
    }

    /// <summary>
    /// A 23-hour day has 82800 seconds and a 25-hour day 90000, each less one for the last second.
    /// By noon the change is over, so 43199 remain as on an ordinary day.
    /// </summary>
    public static TheoryData<int, int, int, int, long> SummerTimeDays => new()
    {
        { 2024, 7, 1, 0, 86399 },      // summer: the offset of today, not of 1970, decides the day
        { 2024, 7, 1, 23, 3599 },
        { 2024, 1, 15, 0, 86399 },
        { 2024, 3, 31, 0, 82799 },     // the clocks go forward: a 23-hour day
        { 2024, 3, 31, 12, 43199 },
        { 2024, 10, 27, 0, 89999 },    // the clocks go back: a 25-hour day
        { 2024, 10, 27, 12, 43199 },
    };

    [Theory]
    [MemberData(nameof(SummerTimeDays))]
    public void EndOfDayFollowsTheZoneRulesOfThatDate(int y, int mo, int d, int h, long expected)
    {
        var zone = WithSummerTime();
        DeviceClock.LocalZone = zone;
        Assert.Equal(expected, time.GetTo24TimeStampByTimeStamp(LocalStamp(zone, y, mo, d, h, 0, 0)));
    }

    [Fact]
    public void LocalDateOfAStampUsesTheRulesOfThatDate()
    {
        var zone = WithSummerTime();
        DeviceClock.LocalZone = zone;
        var stamp = Stamp(new DateTime(2024, 6, 30, 22, 30, 0, DateTimeKind.Utc)); // Monday 1 July 00:30 local

        // With the winter offset of +1 this would be Sunday 23:30, so both the date and the
        // weekday (1 for Monday) depend on the summer rule.
        Assert.Equal(new DateTime(2024, 7, 1, 0, 30, 0), time.GetDateTimeByTimeStamp(stamp));
        Assert.Equal(1, time.GetDayOfWeekByTimeStamp(stamp));
    }

    [Theory]
    [InlineData(2024, 5, 10, 0, 0, 0, 86399)]
    [InlineData(2024, 5, 10, 23, 59, 59, 0)]
    [InlineData(2024, 5, 10, 23, 59, 58, 1)]
    public void WallClockSecondsOfADate(int y, int mo, int d, int h, int mi, int s, long expected) =>
        Assert.Equal(expected, time.GetTo24TimeStamp(new DateTime(y, mo, d, h, mi, s)));

    /// <summary>
    /// Half a second before 23:59:59 counts as 0, while the whole second 23:59:58 counts as 1.
    /// </summary>
    [Fact]
    public void WallClockSecondsAreTruncated() =>
        Assert.Equal(0, time.GetTo24TimeStamp(new DateTime(2024, 5, 10, 23, 59, 58).AddMilliseconds(500)));

    [Fact]
    public void SixPartsAreReadAsLocalTime()
    {
        DeviceClock.LocalZone = Fixed(8);
        Assert.Equal(784887151d, time.GetTimeStamp([1994, 11, 15, 16, 12, 31]));
        // Month 13 gives 0 instead of an exception.
        Assert.Equal(0d, time.GetTimeStamp([1994, 13, 1, 0, 0, 0]));
    }

    // ---- Date header ----

    [Theory]
    [InlineData("Tue, 15 Nov 1994 08:12:31 GMT", 784887151)]
    [InlineData("  Tue, 15 Nov 1994 08:12:31 GMT ", 784887151)]
    [InlineData("Tue, 15 Nov 1994 16:12:31 +08:00", 784887151)]
    [InlineData("Tue, 15 Nov 1994 08:12:31 GMT+00:00", 784887151)]
    [InlineData("Thu, 01 Jan 1970 00:00:00 GMT", 0)]
    [InlineData("Sun, 27 Oct 2024 00:30:00 GMT", 1729989000)]   // inside the repeated autumn hour of the summer zone
    [InlineData("Sun, 27 Oct 2024 01:30:00 GMT", 1729992600)]
    public void DateHeaderGivesTheInstantWhateverTheLocalZone(string header, long expected)
    {
        // The two October headers are both 02:30 on the summer zone's wall clock, an hour apart.
        // Their stamps must still differ by 3600, so the instant has to survive the trip through
        // DateTime.
        foreach (var zone in new[] { TimeZoneInfo.Utc, Fixed(8), Fixed(-11), WithSummerTime() })
        {
            DeviceClock.LocalZone = zone;
            Assert.Equal(expected, (long)time.GetTimeSqite(time.FormattingGMT(header)));
        }
    }

    [Theory]
    [InlineData("garbage GMT")]
    [InlineData("Tue, 15 Nov 1994 08:12 GMT")]
    [InlineData("Tue, 15 Nov 1994 08:12:31 +0x")]
    [InlineData("")]
    public void UnparsableHeaderGivesTheEarliestDate(string header)
    {
        DeviceClock.LocalZone = Fixed(8);
        // This is 0001-01-01 00:00:00 counted in seconds from 1970, with no shift for the +8 zone.
        Assert.Equal(-62135596800d, time.GetTimeSqite(time.FormattingGMT(header)));
    }

    [Fact]
    public void UnspecifiedDateTimeIsDeviceLocal()
    {
        DeviceClock.LocalZone = Fixed(8);
        Assert.Equal(784887151d, time.GetTimeSqite(new DateTime(1994, 11, 15, 16, 12, 31)));
        Assert.Equal(784887151d, time.GetTimeSqite(new DateTime(1994, 11, 15, 8, 12, 31, DateTimeKind.Utc)));
        // The 900 ms are dropped, not rounded up, unlike GetTimeStamp, which rounds.
        Assert.Equal(784887151d, time.GetTimeSqite(new DateTime(1994, 11, 15, 16, 12, 31).AddMilliseconds(900)));
    }
}
