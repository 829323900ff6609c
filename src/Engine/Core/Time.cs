/*
 * Forwards to `Runtime.Current` and keeps no state; without a runtime, reads fall back to 0, or 1
 * for the scale, while setting the scale throws.
 */
namespace Engine;

/// <summary>Frame timing of the current runtime.</summary>
public static class Time
{
    static Runtime Rt => Runtime.Current ?? throw new InvalidOperationException("No runtime is running.");

    /// <summary>Scaled seconds of this frame.</summary>
    public static float DeltaTime => Runtime.Current?.DeltaTime ?? 0f;

    public static float UnscaledDeltaTime => Runtime.Current?.UnscaledDeltaTime ?? 0f;

    public static float TimeScale
    {
        get => Runtime.Current?.TimeScale ?? 1f;
        // Reaches DeltaTime at the next Step, which computes it once at its start.
        set => Rt.TimeScale = value;
    }

    public static double Elapsed => Runtime.Current?.Time ?? 0;

    /// <summary>
    /// Sums capped deltas, so a 2 s stall adds only 1/3 s.
    /// </summary>
    public static double UnscaledElapsed => Runtime.Current?.UnscaledTime ?? 0;

    public static int FrameCount => Runtime.Current?.FrameCount ?? 0;
}
