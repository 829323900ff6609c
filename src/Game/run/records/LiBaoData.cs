namespace WinterSurvival.Run;

/// <summary>Bought bundles; a record of the save root that no rule fills.</summary>
public sealed class LiBaoData
{
    public Dictionary<PelkoLiBaoLengthType, int> boughtLiBaoInfoDic = new();
}
