using WinterSurvival.Core;

namespace WinterSurvival.Run;

/// <summary>
/// Starts the end of a day: the black fade whose mid-point runs the day change. While a fade is already open
/// the request is dropped and the day does not end.
/// </summary>
public sealed class EndDayManager : CommonInstance<EndDayManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    EndDayManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }

    /// <summary>Sleep: the fade, and at its mid-point the day change.</summary>
    public void EndNight() =>
        PanelManager.Instance.PingPongBlackMask(() => GameTimeManager.Instance.NextDay(EndDayType.Sleep), null);

    /// <summary>The night-outing variant nothing offers: sleeping ends the day, searching makes it night at home.</summary>
    public void EndToday(EndDayType type)
    {
        if (type == EndDayType.Search)
            PanelManager.Instance.PingPongBlackMask(() => GameTimeManager.Instance.GoToNight(), null);
        else
            EndNight();
    }
}
