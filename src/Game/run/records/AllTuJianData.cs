namespace WinterSurvival.Run;

/// <summary>A collection record of the save root that no rule fills; kept so old saves keep their shape.</summary>
public sealed class AllTuJianData
{
    public List<SingleTuJianData> dataList = new();
}
