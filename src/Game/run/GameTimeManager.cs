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

    /// <summary>True after the latest minute check's network-time request answered with a positive time.</summary>
    public bool connectedToFuWuQiTime;

    /// <summary>
    /// The day change. Stand-in until the day routine lands: only the end-of-day ad gate (a story run on a day above
    /// 9 that is a multiple of 5 waits for a rewarded video unless the ad has just unlocked it) and the day counter.
    /// </summary>
    public void NextDay(EndDayType type)
    {
        var run = RoleManager.Instance._CurGameInfo.singleGameData;
        if (run == null) return;
        if (!run.xinShou && run.day > 9 && run.day % 5 == 0 && !ADManager.Instance.adUnlocked)
        {
            PanelManager.Instance.OpenPanel("ADUnlockPanel", PanelManager.Instance.trans_layer3, ADType.UnlockLevel);
            return;
        }
        run.day++;
    }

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
