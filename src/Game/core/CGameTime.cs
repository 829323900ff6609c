using System.Collections;
using System.Globalization;
using Engine;

namespace WinterSurvival;

/// <summary>
/// Device time, local day boundaries and network time. Network time is the "Date" header of a plain GET to a
/// public site: a clock the player cannot set back. Time stamps are Unix seconds.
/// </summary>
public sealed class CGameTime
{
    // Declared first: static initialisers run in the order written.
    public static readonly TimeSpan DefaultServiceTimeOut = TimeSpan.FromSeconds(3);

    /// <summary>How long a network-time request may take before it counts as failed (tests wait less).</summary>
    public static TimeSpan ServiceTimeOut { get; set; } = DefaultServiceTimeOut;

    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static CGameTime? inst;

    CGameTime() { }

    public static CGameTime Instance => inst ??= new CGameTime();

    /// <summary>
    /// Address of the network-time site (a build setting, filled from the settings file at start-up). Until it
    /// is set every request fails and answers -1.
    /// </summary>
    public static string TimeUrl { get; set; } = "";

    // ---- device clock ----

    /// <summary>The device clock in Unix seconds, rounded to the nearest second (halves to the even one).</summary>
    public long GetTimeStamp() => RoundedDivide((DeviceUtcNow() - Epoch).Ticks, TimeSpan.TicksPerSecond);

    public long GetTimeStampMiliSecond() => RoundedDivide((DeviceUtcNow() - Epoch).Ticks, TimeSpan.TicksPerMillisecond);

    // Whole-number division rounded half to even; the pool asks for the time at every return, so no decimals here.
    static long RoundedDivide(long value, long unit)
    {
        long q = Math.DivRem(value, unit, out long r);
        if (r < 0) { q--; r += unit; }
        long twice = r * 2;
        if (twice > unit || (twice == unit && (q & 1) != 0)) q++;
        return q;
    }

    /// <summary>Reads six integers (year, month, day, hour, minute, second) as device-local time; Unix seconds.</summary>
    public double GetTimeStamp(int[] localParts)
    {
        try
        {
            var local = new DateTime(localParts[0], localParts[1], localParts[2], localParts[3], localParts[4], localParts[5], DateTimeKind.Unspecified);
            return GetTimeSqite(local);
        }
        catch (Exception ex) when (ex is ArgumentException or IndexOutOfRangeException)
        {
            return 0;
        }
    }

    /// <summary>The local date-time of a stamp, with the zone rules in force on that date.</summary>
    public DateTime GetDateTimeByTimeStamp(long stamp) => ToLocal(FromUnix(stamp));

    /// <summary>Sunday 0 to Saturday 6, of the stamp's local date.</summary>
    public int GetDayOfWeekByTimeStamp(long stamp) => (int)GetDateTimeByTimeStamp(stamp).DayOfWeek;

    /// <summary>
    /// Seconds from the stamp to 23:59:59 of its local day. The local day and its end are taken with the zone
    /// rules in force on that date, and the answer is real elapsed seconds, so a day on which the clocks move
    /// is an hour shorter or longer.
    /// </summary>
    public long GetTo24TimeStampByTimeStamp(long stamp)
    {
        var utc = FromUnix(stamp);
        var zone = DeviceClock.LocalZone;
        var local = TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
        var end = DateTime.SpecifyKind(local.Date.AddDays(1).AddSeconds(-1), DateTimeKind.Unspecified);
        TimeSpan offset;
        if (zone.IsAmbiguousTime(end)) offset = Min(zone.GetAmbiguousTimeOffsets(end)); // the later of the two moments
        else if (zone.IsInvalidTime(end)) offset = zone.GetUtcOffset(utc); // 23:59:59 skipped by a shift: keep today's offset
        else offset = zone.GetUtcOffset(end);
        var endUtc = DateTime.SpecifyKind(end - offset, DateTimeKind.Utc);
        return Math.Max(0, (long)(endUtc - utc).TotalSeconds);
    }

    /// <summary>Whole seconds on the wall clock from <paramref name="d"/> to 23:59:59 of its day (0 to 86399).</summary>
    public long GetTo24TimeStamp(DateTime d) => (long)(d.Date.AddDays(1).AddSeconds(-1) - d).TotalSeconds;

    /// <summary>Hours "时", minutes "分" and seconds "秒", each only when present (3661 gives 1时1分1秒).</summary>
    public string GetShiFenMiaoByMiao(long seconds) => ConstantVal.ChangeSecondToTimeStr(seconds);

    /// <summary>Kept for callers that expect it; there is nothing to do.</summary>
    public void GetTimeStampFromApplicationStart() { }

    // ---- network time ----

    /// <summary>
    /// Asks the network for the time; <paramref name="callback"/> gets Unix seconds, or -1 when the request
    /// fails or times out, on the main thread in a later frame. A response without a "Date" header logs
    /// "DATE is null" and never calls back.
    /// </summary>
    public void GetServiceTime(Action<long> callback)
    {
        var rt = Runtime.Current;
        if (rt == null)
        {
            // No frame loop to resume the request: it cannot complete.
            callback(-1);
            return;
        }
        rt.Routines.Start(GetServiceTimeSyn(callback));
    }

    /// <summary>The network-time request as a routine, for a caller that runs it on a component of its own.</summary>
    public IEnumerator GetServiceTimeSyn(Action<long> callback)
    {
        var request = HttpGet.GetAsync(TimeUrl, ServiceTimeOut);
        yield return request;

        var result = request.Result;
        if (!result.Ok || result.Status >= 400)
        {
            callback(-1);
            yield break;
        }
        var date = result.GetHeader("DATE");
        if (string.IsNullOrWhiteSpace(date))
        {
            Log.Info("DATE is null");
            yield break;
        }
        callback((long)GetTimeSqite(FormattingGMT(date)));
    }

    /// <summary>
    /// Parses a "Date" header. The HTTP form ("Tue, 15 Nov 1994 08:12:31 GMT") and the offset form
    /// ("... +0800") give a UTC date-time; any other text is read as a device-local date and time in the
    /// device's culture. Unparsable text gives the earliest date, whose Unix seconds are hugely negative.
    /// </summary>
    public DateTime FormattingGMT(string text)
    {
        const DateTimeStyles Styles = DateTimeStyles.AllowWhiteSpaces | DateTimeStyles.AdjustToUniversal;
        var earliest = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        if (string.IsNullOrWhiteSpace(text)) return earliest;

        // Kept in UTC rather than turned into local time: a local time inside the autumn repeat hour cannot be
        // turned back into the one instant it came from.
        if (text.Contains("+0", StringComparison.Ordinal))
        {
            var stripped = text.Replace("GMT", "", StringComparison.Ordinal);
            return DateTime.TryParseExact(stripped, "ddd, dd MMM yyyy HH':'mm':'ss zzz", CultureInfo.InvariantCulture,
                Styles | DateTimeStyles.AssumeUniversal, out var withOffset) ? withOffset : earliest;
        }
        if (text.ToUpperInvariant().Contains("GMT", StringComparison.Ordinal))
        {
            return DateTime.TryParseExact(text, "ddd, dd MMM yyyy HH':'mm':'ss 'GMT'", CultureInfo.InvariantCulture,
                Styles | DateTimeStyles.AssumeUniversal, out var gmt) ? gmt : earliest;
        }
        return DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var local)
            ? DateTime.SpecifyKind(local, DateTimeKind.Unspecified)
            : earliest;
    }

    /// <summary>
    /// Unix seconds of a date-time, truncated towards zero. A UTC date-time is taken as it is; any other is read
    /// as device-local time.
    /// </summary>
    public double GetTimeSqite(DateTime time)
    {
        var utc = time.Kind switch
        {
            DateTimeKind.Utc => time,
            DateTimeKind.Local => time.ToUniversalTime(),
            _ => ToUtc(time),
        };
        return Math.Truncate((utc - Epoch).TotalSeconds);
    }

    // ---- helpers ----

    // The device clock reads UTC; only a clock that says it is local is converted.
    static DateTime DeviceUtcNow()
    {
        var now = DeviceClock.UtcNow;
        return now.Kind == DateTimeKind.Local ? now.ToUniversalTime() : DateTime.SpecifyKind(now, DateTimeKind.Utc);
    }

    // Clamped two days inside the calendar so a wild stamp cannot throw; no real stamp comes near either end.
    static DateTime FromUnix(long stamp) => Epoch.AddSeconds(Math.Clamp(stamp, -62135596800L + 172800, 253402300799L - 172800));

    static DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, DeviceClock.LocalZone);

    static DateTime ToUtc(DateTime local)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        var zone = DeviceClock.LocalZone;
        try
        {
            if (zone.IsInvalidTime(unspecified)) return DateTime.SpecifyKind(unspecified - zone.BaseUtcOffset, DateTimeKind.Utc);
            return TimeZoneInfo.ConvertTimeToUtc(unspecified, zone);
        }
        catch (ArgumentException)
        {
            // Near the ends of the calendar the offset can push the moment out of range.
            return DateTime.SpecifyKind(unspecified, DateTimeKind.Utc);
        }
    }

    static TimeSpan Min(TimeSpan[] offsets)
    {
        var m = offsets[0];
        foreach (var o in offsets) if (o < m) m = o;
        return m;
    }
}
