namespace Engine;

/// <summary>The device's wall clock, replaceable so tests can set the date.</summary>
public static class DeviceClock
{
    static Func<DateTime> source = () => DateTime.UtcNow;

    public static DateTime UtcNow => source();

    /// <summary>Local time zone used for day boundaries; tests may pin it.</summary>
    public static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    public static void SetSource(Func<DateTime> utcNow) => source = utcNow;

    public static void Reset()
    {
        source = () => DateTime.UtcNow;
        LocalZone = TimeZoneInfo.Local;
    }
}
