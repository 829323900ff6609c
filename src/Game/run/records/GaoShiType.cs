namespace WinterSurvival.Run;

/// <summary>The kind of a day's notice.</summary>
public enum GaoShiType
{
    None = 0,
    XiaoDaoXiaoXi = 1,
    News = 2,
    Weather = 3,
}
