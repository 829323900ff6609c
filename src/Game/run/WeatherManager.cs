namespace WinterSurvival;

/// <summary>
/// The day's weather and the outside temperature.
/// For now only what the start-up needs: <see cref="Init"/> caches the save root.
/// </summary>
public sealed class WeatherManager : CommonInstance<WeatherManager>
{
    /// <summary>The save root, cached by <see cref="Init"/>.</summary>
    public GameInfo? gameInfo;

    WeatherManager() { }

    public override void Init()
    {
        base.Init();
        gameInfo = RoleManager.Instance._CurGameInfo;
    }
}
