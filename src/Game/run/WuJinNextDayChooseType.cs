namespace WinterSurvival.Run;

/// <summary>The endless-mode plan for the next day, chosen at the end of the one before.</summary>
public enum WuJinNextDayChooseType
{
    /// <summary>No plan chosen since start-up: the morning keeps the scene.</summary>
    None = 0,
    Home = 1,
    Map = 2,
    /// <summary>Pray for a property: the day is given up and the next plan is chosen at once.</summary>
    AddPro = 3,
    Boss = 4,
}
