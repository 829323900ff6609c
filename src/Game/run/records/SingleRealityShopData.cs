/*
 * Holds the purchase state of one shop line as plain public fields, which start at zero or false
 * until set.
 */
namespace WinterSurvival.Run;

/// <summary>One line of <see cref="RealityShopData"/>.</summary>
public sealed class SingleRealityShopData
{
    public int settingId;

    public long lastBuyTime;

    public long firstBuyTime;

    public int remainNum;

    public int totalBoughtNum;

    public int baoDi10Num;

    public int baoDi50Num;

    public int baoDi100Num;

    public bool adBought;

    public bool watched;
}
