namespace WinterSurvival.Run;

/// <summary>A real-money shop record of the save root that no rule fills.</summary>
public sealed class RealityShopData
{
    public List<SingleRealityShopData> shopList = new();
}
