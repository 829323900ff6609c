namespace WinterSurvival;

/// <summary>
/// The game clock. For now only its stop conditions: <see cref="startMove"/> and the count of open windows that
/// stop time (<see cref="timeBlockCount"/>). The clock stands still while either says so.
/// </summary>
public sealed class GameTimeManager : MonoInstance<GameTimeManager>
{
    /// <summary>The clock runs only while this is true.</summary>
    public bool startMove;

    /// <summary>Open windows flagged to stop time; never below 0.</summary>
    public int timeBlockCount;

    /// <summary>The latest network time in Unix seconds; 0 while none is known.</summary>
    public long curFuWuQiTime;

    public void AddTimeBlockCount() => timeBlockCount++;

    public void DeTimeBlockCount()
    {
        if (timeBlockCount > 0) timeBlockCount--;
    }

    public void StartMove() => startMove = true;

    public void StopMove() => startMove = false;

    /// <summary>The minute check of real time (daily resets against network time), run once when the game is
    /// entered. Stand-in until the clock's real-time checks land: it only runs <paramref name="callBack"/>.</summary>
    public void RealityTimeProcess(Action? callBack) => callBack?.Invoke();

    /// <summary>The second check of real time, run once when the game is entered. Stand-in until the clock's
    /// real-time checks land: nothing to do.</summary>
    public void RealitySecondProcess() { }
}
